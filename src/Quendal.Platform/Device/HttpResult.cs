namespace Quendal.Platform.Device;

/// <summary>
/// What a request gave: the body text, or an error. A failure (no name, no connection, a time-out, a status of
/// 400 or above) has <see cref="IsError"/> set, an empty <see cref="Body"/> and a readable <see cref="Error"/>;
/// <see cref="StatusCode"/> is 0 when no response arrived.
/// </summary>
public readonly record struct HttpResult(string Body, bool IsError, int StatusCode, string? Error)
{
    public static HttpResult Success(string body, int statusCode) => new(body, false, statusCode, null);

    public static HttpResult Failure(string error, int statusCode = 0) => new("", true, statusCode, error);
}
