using System.Net.Http.Headers;
using System.Text;

namespace Quendal.Platform.Device;

/// <summary>
/// Requests over .NET's HTTP stack, with the game's rules: a time-out on every request, and every failure
/// (bad address, no name, no connection, a status of 400 or above, a time-out) returned as data and logged.
/// Continuations inside run on the pool; the caller's own await brings the result back to the main thread.
/// </summary>
public sealed class HttpService : IHttpService, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly HttpClient _client;
    private TimeSpan _timeout = DefaultTimeout;

    public HttpService()
    {
        var handler = new SocketsHttpHandler
        {
            // Re-resolve names now and then, so a long session follows a server that moved.
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        // The per-request time-out below governs; the client's own would report as a plain cancellation.
        _client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    public TimeSpan Timeout
    {
        get => _timeout;
        set => _timeout = value > TimeSpan.Zero
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "a time-out must be positive");
    }

    public Task<HttpResult> GetAsync(string url, string headerName, string headerValue, CancellationToken cancellation = default)
    {
        if (!TryAddress(url, out Uri? address, out string? problem))
        {
            return Task.FromResult(Failed("GET", url, problem));
        }
        var request = new HttpRequestMessage(HttpMethod.Get, address);
        if (!TryAddHeader(request, headerName, headerValue))
        {
            request.Dispose();
            return Task.FromResult(Failed("GET", url, $"the header '{headerName}' is not valid"));
        }
        return SendAsync(request, cancellation);
    }

    public async Task<string?> FetchPageAsync(string url, CancellationToken cancellation = default)
    {
        if (!TryAddress(url, out Uri? address, out string? problem))
        {
            return Failed("GET", url, problem).Error;
        }
        HttpResult result = await SendAsync(new HttpRequestMessage(HttpMethod.Get, address), cancellation).ConfigureAwait(false);
        return result.Error;
    }

    public Task<HttpResult> PostAsync(string url, string body, string contentType = "application/json", CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!TryAddress(url, out Uri? address, out string? problem))
        {
            return Task.FromResult(Failed("POST", url, problem));
        }
        if (!MediaTypeHeaderValue.TryParse(contentType, out MediaTypeHeaderValue? mediaType))
        {
            return Task.FromResult(Failed("POST", url, $"the content type '{contentType}' is not valid"));
        }
        var content = new StringContent(body, Encoding.UTF8);
        mediaType.CharSet ??= "utf-8";
        content.Headers.ContentType = mediaType;
        return SendAsync(new HttpRequestMessage(HttpMethod.Post, address) { Content = content }, cancellation);
    }

    public void Dispose() => _client.Dispose();

    private static bool TryAddress(string url, out Uri? address, out string problem)
    {
        problem = "";
        if (Uri.TryCreate(url, UriKind.Absolute, out address) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps))
        {
            return true;
        }
        problem = "not an http or https address";
        return false;
    }

    /// <summary>
    /// .NET keeps content headers (Content-Type among them) off a request without a body and refuses them as
    /// request headers; the server still expects to see it on a GET, so it rides on an empty body.
    /// </summary>
    private static bool TryAddHeader(HttpRequestMessage request, string name, string value)
    {
        if (string.IsNullOrEmpty(name) || value is null || value.AsSpan().ContainsAny('\r', '\n', '\0'))
        {
            return false;
        }
        try
        {
            if (request.Headers.TryAddWithoutValidation(name, value))
            {
                return true;
            }
            request.Content = new ByteArrayContent([]);
            return request.Content.Headers.TryAddWithoutValidation(name, value);
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private static HttpResult Failed(string method, string url, string error)
    {
        Log.Error($"HTTP {method} {url} failed: {error}");
        return HttpResult.Failure(error);
    }

    private async Task<HttpResult> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
    {
        string method = request.Method.Method;
        string url = request.RequestUri!.ToString();
        TimeSpan timeout = _timeout;
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        deadline.CancelAfter(timeout);
        try
        {
            using (request)
            using (HttpResponseMessage response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false))
            {
                int status = (int)response.StatusCode;
                if (status >= 400)
                {
                    Log.Error($"HTTP {method} {url} failed: status {status} {response.ReasonPhrase}");
                    return HttpResult.Failure($"HTTP status {status} {response.ReasonPhrase}".TrimEnd(), status);
                }
                string body = await response.Content.ReadAsStringAsync(deadline.Token).ConfigureAwait(false);
                return HttpResult.Success(body, status);
            }
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            return Failed(method, url, $"timed out after {timeout.TotalSeconds:0.###} s");
        }
        catch (OperationCanceledException)
        {
            return Failed(method, url, "cancelled");
        }
        catch (HttpRequestException exception)
        {
            return Failed(method, url, $"{exception.HttpRequestError}: {exception.Message}");
        }
        catch (Exception exception)
        {
            // Whatever else the stack throws (a bad charset, a broken stream) is still a failed request.
            return Failed(method, url, exception.Message);
        }
    }
}
