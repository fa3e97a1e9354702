using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quendal.Tests.Core.Rules.Support;

/// <summary>
/// A content server on 127.0.0.1 and a free port for the loader tests: it answers each path with the status
/// and body set for it (404 for anything else), or holds the connection open without a word, and records
/// every request's head.
/// </summary>
internal sealed class StubContentServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentDictionary<string, (int Status, string Body)?> _answers = new();
    private readonly ConcurrentBag<TcpClient> _held = [];
    private readonly Task _loop;

    public StubContentServer()
    {
        _listener.Start();
        _loop = Task.Run(ServeAsync);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    /// <summary>Request heads in arrival order.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    public IEnumerable<string> RequestedPaths => Requests.Select(head => head.Split(' ')[1]);

    public void Answer(string path, string body, int status = 200) => _answers[path] = (status, body);

    /// <summary>Requests for this path are accepted and never answered.</summary>
    public void Stall(string path) => _answers[path] = null;

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        foreach (TcpClient client in _held)
        {
            client.Dispose();
        }
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
        _stop.Dispose();
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => AnswerAsync(client));
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        try
        {
            NetworkStream stream = client.GetStream();
            string head = await ReadHeadAsync(stream);
            Requests.Enqueue(head);
            string path = head.Split(' ') is { Length: > 1 } parts ? parts[1] : "";
            (int Status, string Body)? answer = _answers.TryGetValue(path, out var set) ? set : (404, "not here");
            if (answer is not { } reply)
            {
                _held.Add(client);
                return;
            }
            byte[] body = Encoding.UTF8.GetBytes(reply.Body);
            byte[] header = Encoding.ASCII.GetBytes(
                $"HTTP/1.1 {reply.Status} X\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
            await stream.WriteAsync(header);
            await stream.WriteAsync(body);
            client.Dispose();
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
        {
            client.Dispose();
        }
    }

    /// <summary>Reads up to the blank line; a GET body (the empty one the header rides on) has no bytes.</summary>
    private static async Task<string> ReadHeadAsync(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(buffer) == 0)
            {
                break;
            }
            head.Append((char)buffer[0]);
        }
        return head.ToString();
    }
}
