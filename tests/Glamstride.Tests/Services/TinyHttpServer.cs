/*
 * Serves canned HTTP replies over a loopback socket, so that client code can be tested against
 * delays, odd statuses and silence. The constructor starts listening and leaves an accept loop
 * running, which hands each connection to its own task. Those tasks share the current answer, the
 * request count and the last request with the test's thread, hence the volatile and interlocked
 * access. Each connection gets at most one reply.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Glamstride.Tests.Services;

/// <summary>
/// A minimal HTTP server on 127.0.0.1 with a free port, answering every request with the answer
/// set last; with no answer set it takes the connection and stays silent.
/// </summary>
sealed class TinyHttpServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly List<TcpClient> held = new();
    volatile string? answer;
    int requests;

    public TinyHttpServer()
    {
        // Port 0 lets the system pick a free port, which is known only after the start, so the
        // address is built afterwards.
        listener.Start();
        Address = new Uri($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/config");
        _ = Task.Run(AcceptLoop);
    }

    public Uri Address { get; }

    public int Requests => Volatile.Read(ref requests);

    /// <summary>The request line and headers of the last request taken.</summary>
    public string? LastRequest => Volatile.Read(ref lastRequest);

    string? lastRequest;

    /// <summary>How long the server thinks before it answers.</summary>
    public TimeSpan Delay { get; set; }

    /// <summary>The <see cref="System.Diagnostics.Stopwatch"/> timestamp taken just before the last answer was written.</summary>
    public long AnsweredAt => Interlocked.Read(ref answeredAt);

    long answeredAt;

    /// <summary>
    /// The length counts UTF-8 bytes, not characters: "é" counts as 2. Each extra header must end
    /// with its own \r\n.
    /// </summary>
    public void Answer(int status, string body, string extraHeaders = "") =>
        answer = $"HTTP/1.1 {status} Whatever\r\nContent-Type: application/json\r\n{extraHeaders}" +
                 $"Content-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}";

    public void Silence() => answer = null;

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (held) foreach (var c in held) c.Dispose();
    }

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            // Not awaited, so a delayed reply does not hold up the next connection.
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var buffer = new byte[4096];
            var request = new StringBuilder();
            // Headers may arrive in several reads; the blank line ends them, and a read of 0 means
            // the client closed.
            while (!request.ToString().Contains("\r\n\r\n"))
            {
                int n = await stream.ReadAsync(buffer, stop.Token);
                if (n == 0) break;
                request.Append(Encoding.ASCII.GetString(buffer, 0, n));
            }
            // Stored before the count goes up, so a test that sees the new count finds a request
            // already there.
            Interlocked.Exchange(ref lastRequest, request.ToString());
            Interlocked.Increment(ref requests);
            var reply = answer;
            if (reply == null)
            {
                // Kept open and referenced until Dispose, so the client waits instead of seeing a
                // closed connection.
                lock (held) held.Add(client);
                return;
            }
            await Task.Delay(Delay, stop.Token);
            Interlocked.Exchange(ref answeredAt, System.Diagnostics.Stopwatch.GetTimestamp());
            await stream.WriteAsync(Encoding.UTF8.GetBytes(reply), stop.Token);
            client.Dispose();
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException or SocketException)
        {
            client.Dispose();
        }
    }
}
