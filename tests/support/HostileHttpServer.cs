/*
 * Answers raw HTTP over loopback TCP, so a test can see how a client copes with endless,
 * oversized, slow or redirecting replies. The constructor starts Accept in the background, which
 * gives each connection its own Serve task; Serve reads the path, counts the request and lets
 * Answer choose the reply. Accept and the reply writes share the _stop token, so Dispose ends
 * both. A connection carries one request and is closed after its answer.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tallowfen.Tests.Support;

/// <summary>
/// A web server on 127.0.0.1 that misbehaves the ways an outside server can, one way per path:
/// "/endless" sends a chunked body for ever, "/huge" announces 100 MB, "/trickle" sends a byte every 50 ms,
/// "/to-file" and "/to-ftp" redirect off the web, "/loop" redirects to itself, "/chain/N" redirects N times
/// before reaching "/doc", which answers with the given document, and "/to-doc" redirects to it once.
/// </summary>
public sealed class HostileHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so several servers can run at once.
    /// </summary>
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();
    readonly byte[] _document;
    readonly Task _loop;
    int _requests;

    public HostileHttpServer(string document)
    {
        _document = Encoding.UTF8.GetBytes(document);
        _listener.Start();
        // The port is known only after Start. Host must also be set before Accept runs, since the
        // "/loop" answer is built from it.
        Host = "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port;
        _loop = Task.Run(Accept);
    }

    public string Host { get; }

    /// <summary>
    /// Counts requests read, not connections opened; each redirect followed adds one, so "/chain/3"
    /// followed to its end makes four.
    /// </summary>
    public int Requests => Volatile.Read(ref _requests);

    public string Url(string path) => Host + path;

    async Task Accept()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so an answer that never ends does not hold up the next connection.
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadRequestPath(stream);
                Interlocked.Increment(ref _requests);
                await Answer(stream, path);
            }
            catch (Exception)
            {
                // The client gave up, which is what these answers are for.
            }
        }
    }

    async Task Answer(NetworkStream stream, string path)
    {
        var token = _stop.Token;
        switch (path)
        {
            case "/doc":
                await Write(stream, $"HTTP/1.1 200 OK\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {_document.Length}\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(_document, token);
                return;
            case "/endless":
                await Write(stream, "HTTP/1.1 200 OK\r\nContent-Type: text/xml\r\nTransfer-Encoding: chunked\r\nConnection: close\r\n\r\n");
                // The chunk size is hexadecimal: 2000 announces the 0x2000 (8192) bytes that
                // follow. The closing zero-length chunk is never sent, so the client sees no end.
                var chunk = Encoding.ASCII.GetBytes("2000\r\n" + new string('<', 0x2000) + "\r\n");
                while (!token.IsCancellationRequested) await stream.WriteAsync(chunk, token);
                return;
            case "/huge":
                await Write(stream, "HTTP/1.1 200 OK\r\nContent-Type: text/xml\r\nContent-Length: 100000000\r\nConnection: close\r\n\r\n");
                var block = new byte[0x2000];
                while (!token.IsCancellationRequested) await stream.WriteAsync(block, token);
                return;
            case "/trickle":
                await Write(stream, "HTTP/1.1 200 OK\r\nContent-Type: text/xml\r\nContent-Length: 4000\r\nConnection: close\r\n\r\n");
                for (int i = 0; i < 4000 && !token.IsCancellationRequested; i++)
                {
                    // Walks round the document by index, so it must not be empty. 4000 bytes at 50
                    // ms each take about 200 seconds.
                    await stream.WriteAsync(_document.AsMemory(i % _document.Length, 1), token);
                    await Task.Delay(50, token);
                }
                return;
            case "/to-file":
                await Redirect(stream, "file:///etc/hostname");
                return;
            case "/to-ftp":
                await Redirect(stream, "ftp://127.0.0.1/doc");
                return;
            case "/to-doc":
                await Redirect(stream, "/doc");
                return;
            case "/loop":
                await Redirect(stream, Host + "/loop");
                return;
        }
        // "/chain/3" leads to "/chain/2", "/chain/1" and then "/doc": three redirects.
        if (path.StartsWith("/chain/", StringComparison.Ordinal) && int.TryParse(path["/chain/".Length..], out int left))
        {
            await Redirect(stream, left <= 1 ? "/doc" : "/chain/" + (left - 1));
            return;
        }
        await Write(stream, "HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
    }

    Task Redirect(NetworkStream stream, string location) =>
        Write(stream, $"HTTP/1.1 302 Found\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");

    Task Write(NetworkStream stream, string text) => stream.WriteAsync(Encoding.ASCII.GetBytes(text), _stop.Token).AsTask();

    static async Task<string> ReadRequestPath(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        // The head may arrive in several reads, so reading goes on to the blank line or until the
        // client closes.
        while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            int read = await stream.ReadAsync(buffer);
            if (read == 0) break;
            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        // "GET /doc HTTP/1.1" gives "/doc"; a line without a space falls back to "/", which is
        // answered with 404.
        var requestLine = head.ToString().Split("\r\n")[0].Split(' ');
        return requestLine.Length > 1 ? requestLine[1] : "/";
    }

    public void Dispose()
    {
        // Cancelling first releases the pending accept and the endless writes, so the wait below
        // is short.
        _stop.Cancel();
        _listener.Stop();
        try { _loop.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
        _stop.Dispose();
    }
}
