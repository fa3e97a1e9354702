/*
 * Sends real requests from the HTTP service to a small server on this machine and checks both the
 * bytes that arrive and the result that comes back. The rule under test is that failures are
 * returned as data: error statuses, time-outs, refused connections, cancellation and bad input set
 * IsError or give an error text instead of throwing. Calls go through Bounded, which awaits the
 * task and so would rethrow an exception that escaped the service.
 */
using System.Net;
using System.Net.Sockets;
using Quendal.Platform.Device;
using Quendal.Testing;

namespace Quendal.Platform.Tests.Device;

public sealed class HttpServiceTests : IDisposable
{
    /// <summary>
    /// Longer than the time-outs in use (300 ms, 3 s and the default 10 s), so it runs out only
    /// when a call really hangs.
    /// </summary>
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(30);
    private readonly HttpService _http = new();

    public void Dispose() => _http.Dispose();

    [Theory]
    [InlineData("Content-Type", "application/json")]
    [InlineData("Accept", "text/plain")]
    [InlineData("X-Quendal-Test", "1")]
    public async Task A_get_carries_its_one_header_to_the_server(string name, string value)
    {
        using var server = new LocalHttpServer(_ => LocalHttpServer.Response(200, "OK", "21.5"));

        HttpResult result = await Bounded(_http.GetAsync(server.Url + "/quendal-cards/version", name, value));

        Assert.False(result.IsError, result.Error);
        Assert.Equal("21.5", result.Body);
        Assert.Equal(200, result.StatusCode);
        string request = Assert.Single(server.Requests);
        Assert.StartsWith("GET /quendal-cards/version HTTP/1.1\r\n", request, StringComparison.Ordinal);
        // Header names ignore case, so the comparison does too; the line breaks on both sides make
        // sure the whole header line matches.
        Assert.Contains($"\r\n{name}: {value}\r\n", request, StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData(404, "Not Found")]
    [InlineData(500, "Internal Server Error")]
    [InlineData(400, "Bad Request")]
    public async Task An_error_status_gives_the_error_flag_and_an_empty_body(int status, string reason)
    {
        // The server does send a body with the error, so the empty Body below shows that the
        // service drops it.
        using var server = new LocalHttpServer(_ => LocalHttpServer.Response(status, reason, "<html>error page</html>"));

        HttpResult result = await Bounded(_http.GetAsync(server.Url + "/quendal-cards/game/en", "Content-Type", "application/json"));

        Assert.True(result.IsError);
        Assert.Equal("", result.Body);
        Assert.Equal(status, result.StatusCode);
        Assert.Contains(status.ToString(System.Globalization.CultureInfo.InvariantCulture), result.Error, StringComparison.Ordinal);
        // FetchPageAsync returns an error text, or null when the page loads, so not null means
        // failure here.
        Assert.NotNull(await Bounded(_http.FetchPageAsync(server.Url + "/")));
    }

    [Fact]
    public async Task A_server_that_accepts_and_never_answers_ends_in_a_time_out_reported_as_failure()
    {
        // Returning null makes the server take the request and send nothing back.
        using var server = new LocalHttpServer(_ => null);
        _http.Timeout = TimeSpan.FromMilliseconds(300);
        using var log = new LogCapture();

        HttpResult get = await Bounded(_http.GetAsync(server.Url + "/slow", "Content-Type", "application/json"));
        HttpResult post = await Bounded(_http.PostAsync(server.Url + "/slow", "{}"));
        string? fetch = await Bounded(_http.FetchPageAsync(server.Url + "/slow"));

        Assert.True(get.IsError);
        Assert.Equal("", get.Body);
        // Status 0 marks that no response arrived, unlike an error status sent by the server.
        Assert.Equal(0, get.StatusCode);
        Assert.Contains("timed out", get.Error, StringComparison.Ordinal);
        Assert.True(post.IsError);
        Assert.Contains("timed out", fetch, StringComparison.Ordinal);
        Assert.True(log.Has(LogLevel.Error, server.Url + "/slow"));
        // One request per call: each call got through to the server and failed while waiting, and
        // none was retried.
        Assert.Equal(3, server.Requests.Count);
    }

    [Fact]
    public async Task Failures_before_any_answer_come_back_as_data()
    {
        int closedPort = FreePort();
        // Caps the name lookup and the connection attempts below the default of ten seconds.
        _http.Timeout = TimeSpan.FromSeconds(3);

        HttpResult refused = await Bounded(_http.GetAsync($"http://127.0.0.1:{closedPort}/", "Content-Type", "application/json"));
        // The .invalid ending is reserved and never resolves, so this fails at name lookup, before
        // any connection.
        HttpResult noName = await Bounded(_http.GetAsync("http://no-such-host.invalid/", "Content-Type", "application/json"));
        string? fetchRefused = await Bounded(_http.FetchPageAsync($"http://127.0.0.1:{closedPort}/"));
        using var cancelled = new CancellationTokenSource();
        // The token is cancelled before the call starts; the result must still be an error value
        // and not an OperationCanceledException.
        await cancelled.CancelAsync();
        HttpResult cancelledGet = await Bounded(_http.GetAsync($"http://127.0.0.1:{closedPort}/", "Accept", "*/*", cancelled.Token));

        Assert.True(refused.IsError);
        Assert.Equal("", refused.Body);
        Assert.True(noName.IsError);
        Assert.NotNull(fetchRefused);
        Assert.True(cancelledGet.IsError);
    }

    /// <summary>
    /// The first four rows are bad addresses: a wrong scheme, no address, empty text and a local
    /// file. The last three have a valid address but a bad header: a line break that would smuggle
    /// in a second header, an empty name, and a name with a space.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1/file", "Accept", "*/*")]
    [InlineData("not an address", "Accept", "*/*")]
    [InlineData("", "Accept", "*/*")]
    [InlineData("file:///etc/passwd", "Accept", "*/*")]
    [InlineData("http://127.0.0.1:1/", "Accept", "x\r\nInjected: yes")]
    [InlineData("http://127.0.0.1:1/", "", "value")]
    [InlineData("http://127.0.0.1:1/", "Bad Header", "value")]
    public async Task Bad_addresses_and_headers_are_refused_as_data(string url, string name, string value)
    {
        HttpResult result = await Bounded(_http.GetAsync(url, name, value));

        Assert.True(result.IsError);
        Assert.Equal("", result.Body);
        Assert.False(string.IsNullOrEmpty(result.Error));
    }

    [Fact]
    public async Task A_post_sends_its_text_body_and_a_fetch_of_a_good_page_reports_no_error()
    {
        using var server = new LocalHttpServer(_ => LocalHttpServer.Response(200, "OK", "stored"));

        // The Cyrillic letters take two bytes each in UTF-8, so this body is 15 characters but 19
        // bytes; a length counted in characters would cut it short.
        HttpResult result = await Bounded(_http.PostAsync(server.Url + "/save", "{\"name\":\"Ёжик\"}"));
        string? fetch = await Bounded(_http.FetchPageAsync(server.Url + "/"));

        Assert.False(result.IsError, result.Error);
        Assert.Equal("stored", result.Body);
        Assert.Null(fetch);
        string request = server.Requests.First(r => r.StartsWith("POST", StringComparison.Ordinal));
        Assert.StartsWith("POST /save HTTP/1.1\r\n", request, StringComparison.Ordinal);
        Assert.Contains("Content-Type: application/json; charset=utf-8", request, StringComparison.OrdinalIgnoreCase);
        // The blank line ends the headers, so this checks the body in full, with nothing after it.
        Assert.EndsWith("\r\n\r\n{\"name\":\"Ёжик\"}", request, StringComparison.Ordinal);
    }

    [Fact]
    public void A_time_out_must_be_positive()
    {
        Assert.Equal(TimeSpan.FromSeconds(10), _http.Timeout);
        // Zero is refused by the setter itself, before any request is made.
        Assert.Throws<ArgumentOutOfRangeException>(() => _http.Timeout = TimeSpan.Zero);
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port. The listener is closed on return, so
        // connecting to that port is refused.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>Fails the test instead of hanging it when a call never completes.</summary>
    private static async Task<T> Bounded<T>(Task<T> task)
    {
        // WhenAny returns whichever task ends first, so the check fails if the delay wins; the
        // await then unwraps the result or rethrows the call's exception.
        Assert.Same(task, await Task.WhenAny(task, Task.Delay(Guard)));
        return await task;
    }
}
