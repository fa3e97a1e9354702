using Quendal.Platform.Device;

namespace Quendal.Core.Content;

/// <summary>The content server's requests.</summary>
public static class Network
{
    /// <summary>
    /// One GET with the header "Content-Type: application/json". The body, or "" when the request failed in
    /// any way (no connection, a time-out, an error status); it never throws. The HTTP service ends every
    /// request after its time-out.
    /// </summary>
    public static async Task<string> GET(string url)
    {
        try
        {
            HttpResult result = await Http.Service.GetAsync(url, "Content-Type", "application/json");
            return result.IsError ? "" : result.Body;
        }
        catch (Exception e)
        {
            Log.Error($"The request for {url} failed: {e.Message}");
            return "";
        }
    }
}
