/*
 * Gives tests a real HTTP peer inside the process. The constructor starts listening and launches
 * one accept loop, ServeAsync, which hands each connection to its own AnswerAsync task, so a held
 * connection does not keep the next from being accepted. AnswerAsync reads one request, calls the
 * callback and closes the connection after writing. Callbacks can run at the same time on pool
 * threads, so state they share needs its own locking. Dispose cancels the one token that accepts,
 * reads and writes wait on.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quendal.Testing;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 and a free port: it records each raw request (head and body) and answers
/// with what <c>answer</c> gives for it, or holds the connection open without a word when that is null.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<string, string?> _answer;
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Connections left unanswered, kept so that Dispose can close them.
    /// </summary>
    private readonly ConcurrentBag<TcpClient> _held = [];
    private readonly Task _loop;

    public LocalHttpServer(Func<string, string?> answer)
    {
        _answer = answer;
        // Must come before the loop, which accepts on the listener; with port 0 the real port in
        // Url is known only once it is bound.
        _listener.Start();
        _loop = Task.Run(ServeAsync);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>
    /// Content-Length counts UTF-8 bytes, not characters: the body "é" gives 2.
    /// </summary>
    public static string Response(int status, string reason, string body = "") =>
        $"HTTP/1.1 {status} {reason}\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}";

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
            catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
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
            string request = await ReadRequestAsync(stream);
            // Queued before the answer is made, so a client that has its response can already find
            // its request in Requests.
            Requests.Enqueue(request);
            string? response = _answer(request);
            if (response is null)
            {
                _held.Add(client);
                return;
            }
            await stream.WriteAsync(Encoding.UTF8.GetBytes(response), _stop.Token);
            client.Dispose();
        }
        catch (Exception exception) when (exception is IOException or OperationCanceledException or ObjectDisposedException)
        {
            client.Dispose();
        }
    }

    private async Task<string> ReadRequestAsync(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var buffer = new byte[4096];
        int headEnd = -1;
        int contentLength = 0;
        while (true)
        {
            int read = await stream.ReadAsync(buffer, _stop.Token);
            // The peer closed its side; what has arrived so far is returned as the request.
            if (read == 0)
            {
                break;
            }
            bytes.AddRange(buffer.AsSpan(0, read));
            string text = Encoding.UTF8.GetString([.. bytes]);
            if (headEnd < 0 && (headEnd = text.IndexOf("\r\n\r\n", StringComparison.Ordinal)) >= 0)
            {
                foreach (string line in text[..headEnd].Split("\r\n"))
                {
                    if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
                    {
                        contentLength = int.Parse(line["Content-Length:".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
                    }
                }
            }
            // The head's length is turned from characters back into bytes, since Content-Length
            // counts bytes. A 60-byte head with Content-Length 5 is complete at 60 + 4 + 5 = 69
            // bytes; without that header contentLength stays 0 and the blank line ends the
            // request.
            if (headEnd >= 0 && bytes.Count >= Encoding.UTF8.GetByteCount(text[..headEnd]) + 4 + contentLength)
            {
                break;
            }
        }
        return Encoding.UTF8.GetString([.. bytes]);
    }
}
