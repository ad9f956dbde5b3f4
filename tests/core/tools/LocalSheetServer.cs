using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tallowfen.Tests.Core.Tools;

/// <summary>
/// A spreadsheet service on 127.0.0.1 for the import tests: answers every request with a fixed status and
/// body, and remembers the addresses it was asked for.
/// </summary>
public sealed class LocalSheetServer : IDisposable
{
    readonly HttpListener _listener = new();
    readonly List<string> _requests = new();
    readonly Task _loop;

    public LocalSheetServer(int status, string body)
    {
        Port = FreePort();
        Host = $"http://127.0.0.1:{Port}";
        _listener.Prefixes.Add(Host + "/");
        _listener.Start();
        _loop = Task.Run(async () =>
        {
            var bytes = Encoding.UTF8.GetBytes(body);
            while (_listener.IsListening)
            {
                HttpListenerContext context;
                try { context = await _listener.GetContextAsync(); }
                catch (Exception) { return; }
                lock (_requests) _requests.Add(context.Request.RawUrl ?? "");
                context.Response.StatusCode = status;
                context.Response.ContentType = "text/csv; charset=utf-8";
                context.Response.ContentLength64 = bytes.Length;
                await context.Response.OutputStream.WriteAsync(bytes);
                context.Response.Close();
            }
        });
    }

    public int Port { get; }
    public string Host { get; }

    public IReadOnlyList<string> Requests
    {
        get { lock (_requests) return _requests.ToArray(); }
    }

    /// <summary>A port nothing listens on (taken and given back at once).</summary>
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
