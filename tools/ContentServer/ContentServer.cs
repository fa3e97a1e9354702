/*
 * Answers HTTP requests for the content version and documents over a plain TcpListener. Start
 * launches one accept loop, which hands each connection to its own task; that task reads the
 * request head, lets Answer choose status, type and bytes, writes them and closes the connection.
 * A single cancellation token ends the loop and the open connections, and DisposeAsync waits for
 * both.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quendal.Tools.ContentServer;

/// <summary>
/// Serves the content interface the game downloads from: the published version and the document of each
/// language, read from the content folder at every request so a rebuilt document is served at once. It listens
/// on the loopback address only and answers one request per connection.
/// </summary>
public sealed class ContentServer : IAsyncDisposable
{
    public const string VersionFile = "version.txt";

    /// <summary>
    /// Keys are compared exactly, case included, with the path after its query has been cut off.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, string> Documents = new Dictionary<string, string>
    {
        ["/quendal-cards/game/en"] = "content.json",
        ["/quendal-cards/game/es"] = "content_es.json",
        ["/quendal-cards/game/ru"] = "content_ru.json",
    };

    private readonly string folder;
    private readonly TextWriter log;
    private readonly TcpListener listener;
    private readonly CancellationTokenSource stopping = new();
    private Task? accepting;

    /// <param name="folder">The folder holding the three documents and the version file.</param>
    /// <param name="port">The loopback port; 0 picks a free one (see <see cref="Port"/>).</param>
    public ContentServer(string folder, int port, TextWriter log)
    {
        this.folder = folder;
        this.log = log;
        listener = new TcpListener(IPAddress.Loopback, port);
    }

    /// <summary>
    /// With port 0 the real number is known only once Start has bound the listener; before that
    /// this returns 0, and BaseAddress is wrong with it.
    /// </summary>
    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public string BaseAddress => $"http://127.0.0.1:{Port}";

    public void Start()
    {
        listener.Start();
        accepting = AcceptAsync(stopping.Token);
    }

    /// <summary>Completes when the server stops; a fault of the accept loop surfaces here.</summary>
    public Task Completion => accepting ?? Task.CompletedTask;

    public async ValueTask DisposeAsync()
    {
        // Cancelling before stopping the listener lets the pending accept end as the cancellation
        // that the loop expects.
        await stopping.CancelAsync();
        listener.Stop();
        if (accepting is not null)
        {
            await accepting;
        }

        // The token source goes last, because the accept loop and the connection tasks awaited
        // above still use its token.
        stopping.Dispose();
    }

    private async Task AcceptAsync(CancellationToken token)
    {
        var connections = new List<Task>();
        try
        {
            while (!token.IsCancellationRequested)
            {
                var client = await listener.AcceptTcpClientAsync(token);
                // Finished tasks are dropped at each accept so the list does not grow with every
                // request served. The new task is not awaited here, so a slow client does not hold
                // up the next one.
                connections.RemoveAll(t => t.IsCompleted);
                connections.Add(ServeAsync(client, token));
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // Stopped by DisposeAsync.
        }

        await Task.WhenAll(connections);
    }

    private async Task ServeAsync(TcpClient client, CancellationToken token)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await HttpRequestLine.ReadAsync(stream, token);
                var (status, type, body) = Answer(request);
                // Logged before anything is sent, so the line shows the answer chosen, not its
                // delivery; a connection that then breaks adds a second line.
                await log.WriteLineAsync($"{request?.Method ?? "?"} {request?.Path ?? "?"} -> {(int)status}");
                // Content-Length counts the bytes of the body, 10 for "not found\n". HEAD gets the
                // same length but no body.
                var head = $"HTTP/1.1 {(int)status} {status}\r\nContent-Type: {type}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), token);
                if (request?.Method != "HEAD")
                {
                    await stream.WriteAsync(body, token);
                }
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException)
            {
                // Cancellation at shutdown ends here too, so the task completes normally and does
                // not fault the wait in AcceptAsync.
                await log.WriteLineAsync($"connection dropped: {e.Message}");
            }
        }
    }

    private (HttpStatusCode Status, string Type, byte[] Body) Answer(HttpRequestLine? request)
    {
        if (request is null)
        {
            return (HttpStatusCode.BadRequest, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes("bad request\n"));
        }

        if (request.Method is not ("GET" or "HEAD"))
        {
            return (HttpStatusCode.MethodNotAllowed, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes("only GET\n"));
        }

        var path = request.Path.Split('?')[0];
        // The text is trimmed so a final line break in the file does not become part of the
        // version. If the file cannot be read, the request falls through to the 404 below.
        if (path == "/quendal-cards/version" && ReadFile(VersionFile) is { } version)
        {
            return (HttpStatusCode.OK, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(version).Trim()));
        }

        if (Documents.TryGetValue(path, out var file) && ReadFile(file) is { } document)
        {
            return (HttpStatusCode.OK, "application/json; charset=utf-8", document);
        }

        return (HttpStatusCode.NotFound, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes("not found\n"));
    }

    /// <summary>
    /// Null stands for a missing or unreadable file; the reason goes to the log, and the client
    /// sees only a 404.
    /// </summary>
    private byte[]? ReadFile(string name)
    {
        var path = Path.Combine(folder, name);
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.WriteLine($"cannot read {path}: {e.Message}");
            return null;
        }
    }
}
