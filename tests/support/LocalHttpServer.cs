using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tallowfen.Tests.Support;

/// <summary>
/// An HTTP server on 127.0.0.1 for tests that need a real peer: answers every request with a fixed status
/// and body, either at once or only when the test releases it (never, if it does not), and remembers the
/// addresses it was asked for.
/// </summary>
public class LocalHttpServer : IDisposable
{
    readonly HttpListener _listener;
    readonly List<string> _requests = new();
    readonly TaskCompletionSource _release = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly Task _loop;

    public LocalHttpServer(string body, int status, string contentType, bool holdAnswers = false)
    {
        _listener = Listen(out int port);
        Port = port;
        Host = $"http://127.0.0.1:{Port}";
        if (!holdAnswers) _release.SetResult();
        var bytes = Encoding.UTF8.GetBytes(body);
        _loop = Task.Run(async () =>
        {
            while (_listener.IsListening)
            {
                HttpListenerContext context;
                try { context = await _listener.GetContextAsync(); }
                catch (Exception) { return; }
                lock (_requests) _requests.Add(context.Request.RawUrl ?? "");
                _ = Answer(context, status, contentType, bytes);
            }
        });
    }

    public int Port { get; }
    public string Host { get; }

    public IReadOnlyList<string> Requests
    {
        get { lock (_requests) return _requests.ToArray(); }
    }

    /// <summary>Held answers go out now.</summary>
    public void Release() => _release.TrySetResult();

    async Task Answer(HttpListenerContext context, int status, string contentType, byte[] bytes)
    {
        try
        {
            await _release.Task;
            context.Response.StatusCode = status;
            context.Response.ContentType = contentType;
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
        catch (Exception)
        {
            // The client gave up or the server is stopping.
        }
    }

    // Tests run side by side: a free port can be taken by another between the probe and the start, so a taken
    // one is passed over for the next.
    static HttpListener Listen(out int port)
    {
        for (int attempt = 0; ; attempt++)
        {
            port = FreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return listener;
            }
            catch (HttpListenerException) when (attempt < 20)
            {
                listener.Close();
            }
        }
    }

    /// <summary>A port nothing listens on (taken and given back at once), so a request there is refused.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
        try { _loop.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
    }
}
