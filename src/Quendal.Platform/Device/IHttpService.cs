namespace Quendal.Platform.Device;

/// <summary>
/// The requests the game makes. Every call completes with data, never with an exception, and every request
/// ends after <see cref="Timeout"/> at the latest.
/// </summary>
public interface IHttpService
{
    TimeSpan Timeout { get; set; }

    /// <summary>A GET with one request header (any header, "Content-Type" included).</summary>
    Task<HttpResult> GetAsync(string url, string headerName, string headerValue, CancellationToken cancellation = default);

    /// <summary>Fetches a page and reports the error text, or null when the fetch went well.</summary>
    Task<string?> FetchPageAsync(string url, CancellationToken cancellation = default);

    /// <summary>A POST of a text body of the given content type.</summary>
    Task<HttpResult> PostAsync(string url, string body, string contentType = "application/json", CancellationToken cancellation = default);
}
