/*
 * Runs an HttpListener from the constructor on, with a background loop that accepts requests and
 * gives each its own task. That task reads the body, records it, awaits the handler and writes the
 * reply. A single cancellation source ends everything, whether its lifetime runs out or Dispose
 * cancels it: closing the listener breaks the pending accept, and the handlers see the same token.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Blazewheel.Engine.Tests.Net;

/// <summary>
/// An HTTP server on 127.0.0.1 at a free port, answering with a handler. It serves a bounded number
/// of requests and shuts itself down after a while, so a broken test can never leave it running.
/// </summary>
sealed class LocalHttpServer : IDisposable
{
    const int MaxRequests = 20;
    static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(30);

    readonly HttpListener listener = new();
    readonly CancellationTokenSource stop = new(Lifetime);
    readonly Func<HttpListenerRequest, string, CancellationToken, Task<(int Status, string Body)>> handler;
    readonly Task serving;

    public LocalHttpServer(Func<HttpListenerRequest, string, CancellationToken, Task<(int Status, string Body)>> handler)
    {
        this.handler = handler;
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        // GetContextAsync takes no token, so closing the listener is what wakes an accept that is
        // still waiting.
        stop.Token.Register(() => listener.Close());
        serving = Task.Run(Serve);
    }

    public LocalHttpServer(int status, string body) : this((_, _, _) => Task.FromResult((status, body))) { }

    public int Port { get; }
    public string Url(string path) => $"http://127.0.0.1:{Port}/{path}";

    /// <summary>Request bodies received, in order.</summary>
    public List<(string Method, string ContentType, string Body)> Received { get; } = new();

    /// <summary>A loopback port that nothing listens on.</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose, so the number is known only after Start. The probe is
        // stopped before returning because callers either bind the port themselves or need it to
        // refuse.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task Serve()
    {
        for (int served = 0; served < MaxRequests && !stop.IsCancellationRequested; served++)
        {
            HttpListenerContext context;
            try
            {
                // Throws once the listener is closed. The filter below swallows that only while
                // stopping, and any other failure faults the serving task.
                context = await listener.GetContextAsync();
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                return;
            }
            // Not awaited, so a slow handler doesn't hold up the next request.
            _ = Task.Run(() => Answer(context));
        }
    }

    async Task Answer(HttpListenerContext context)
    {
        try
        {
            var request = context.Request;
            string body = await new StreamReader(request.InputStream, Encoding.UTF8).ReadToEndAsync();
            // Answers run in parallel, hence the lock. Recording comes before the handler, so a
            // request is listed even if its handler fails.
            lock (Received) Received.Add((request.HttpMethod, request.ContentType ?? "", body));
            var (status, reply) = await handler(request, body, stop.Token);
            var bytes = Encoding.UTF8.GetBytes(reply);
            context.Response.StatusCode = status;
            context.Response.ContentType = "text/plain; charset=utf-8";
            // The length counts encoded bytes, not characters.
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes, stop.Token);
            context.Response.Close();
        }
        catch (Exception)
        {
            // the client gave up or the server is stopping
            context.Response.Abort();
        }
    }

    public void Dispose()
    {
        // Cancelling comes first so that the accept loop can end. The source is disposed last,
        // because that loop reads it until then.
        stop.Cancel();
        serving.Wait(TimeSpan.FromSeconds(5));
        stop.Dispose();
    }
}
