using System.Net;
using System.Net.Sockets;
using System.Text;

namespace LooLogic.Tests.Services;

/// <summary>
/// A tiny HTTP server on a free loopback port that answers each request with what the test's script says: a reply,
/// a huge body, headers with a body that never comes, or a dropped connection. It stops when disposed.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Func<int, Answer> script;
    private readonly List<string> requests = [];
    private readonly TaskCompletionSource answered = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task loop;

    /// <summary>What the server does with request number n (from 0).</summary>
    public abstract record Answer;
    public sealed record Reply(int Status, string Body) : Answer;
    public sealed record HugeBody(int Bytes) : Answer;
    public sealed record NeverEnds : Answer;
    public sealed record Drop : Answer;
    public sealed record Redirect(int Status, string Location) : Answer;

    public LocalHttpServer(Func<int, Answer> script)
    {
        this.script = script;
        listener.Start();
        loop = Task.Run(AcceptLoop);
    }

    public string Host => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    /// <summary>Done once the server has sent its answer to a request, or as much of it as it ever will.</summary>
    public Task Answered => answered.Task;

    /// <summary>Request lines received so far ("GET /json/?fields=country HTTP/1.1").</summary>
    public IReadOnlyList<string> Requests
    {
        get { lock (requests) return [.. requests]; }
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var line = await ReadHead(stream);
            int n;
            lock (requests)
            {
                n = requests.Count;
                requests.Add(line);
            }
            switch (script(n))
            {
                case Reply r: await Write(stream, r.Status, Encoding.UTF8.GetBytes(r.Body)); break;
                case HugeBody h: await WriteHuge(stream, h.Bytes); break;
                case NeverEnds:
                    await Head(stream, 200, 1000);
                    await stream.WriteAsync("{\"coun"u8.ToArray(), stop.Token);
                    answered.TrySetResult();
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    break;
                case Drop: client.Client.LingerState = new LingerOption(true, 0); break;
                case Redirect r:
                    await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {r.Status} Moved\r\nLocation: {r.Location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"), stop.Token);
                    break;
            }
            answered.TrySetResult();
        }
        catch (Exception) { }
    }

    // Reads up to the blank line after the headers (at most 8 KB) and returns the request line.
    private async Task<string> ReadHead(NetworkStream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (head.Length < 8192 && !head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(one, stop.Token) == 0) break;
            head.Append((char)one[0]);
        }
        var text = head.ToString();
        var end = text.IndexOf("\r\n", StringComparison.Ordinal);
        return end < 0 ? text : text[..end];
    }

    private async Task Head(NetworkStream stream, int status, long length) =>
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status} {(status == 200 ? "OK" : "Error")}\r\nContent-Type: application/json\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n"), stop.Token);

    private async Task Write(NetworkStream stream, int status, byte[] body)
    {
        await Head(stream, status, body.Length);
        await stream.WriteAsync(body, stop.Token);
    }

    // A huge body sent without a length up front, so only reading it shows its size.
    private async Task WriteHuge(NetworkStream stream, int bytes)
    {
        await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nConnection: close\r\n\r\n"), stop.Token);
        var chunk = Encoding.ASCII.GetBytes(new string(' ', 64 * 1024));
        await stream.WriteAsync("{\"country\": \""u8.ToArray(), stop.Token);
        for (var sent = 0; sent < bytes; sent += chunk.Length) await stream.WriteAsync(chunk, stop.Token);
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        try { loop.Wait(TimeSpan.FromSeconds(2)); }
        catch (AggregateException) { }
        stop.Dispose();
    }
}
