using System.Collections.Concurrent;
using Quendal.Testing;

namespace Quendal.Tests.Core.Rules.Support;

/// <summary>
/// A content server on 127.0.0.1 and a free port for the loader tests: it answers each path with the status
/// and body set for it (404 for anything else), or holds the connection open without a word, and records
/// every request.
/// </summary>
internal sealed class StubContentServer : IDisposable
{
    private readonly ConcurrentDictionary<string, (int Status, string Body)?> _answers = new();
    private readonly LocalHttpServer _server;

    public StubContentServer() => _server = new LocalHttpServer(Reply);

    public string Url => _server.Url;

    /// <summary>Requests (head and body) in arrival order.</summary>
    public ConcurrentQueue<string> Requests => _server.Requests;

    public IEnumerable<string> RequestedPaths => Requests.Select(PathOf);

    public void Answer(string path, string body, int status = 200) => _answers[path] = (status, body);

    /// <summary>Requests for this path are accepted and never answered.</summary>
    public void Stall(string path) => _answers[path] = null;

    public void Dispose() => _server.Dispose();

    private static string PathOf(string request) => request.Split(' ') is { Length: > 1 } parts ? parts[1] : "";

    private string? Reply(string request)
    {
        (int Status, string Body)? answer = _answers.TryGetValue(PathOf(request), out var set) ? set : (404, "not here");
        return answer is { } reply ? LocalHttpServer.Response(reply.Status, "X", reply.Body) : null;
    }
}
