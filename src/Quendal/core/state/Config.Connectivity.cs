using Quendal.Core.Content;
using Quendal.Platform.Device;

namespace Quendal.Core.State;

public static partial class Config
{
    /// <summary>
    /// Whether the machine is online: the probe page fetched without an error. A fetch that fails by an
    /// exception counts as offline too, so a load never fails on the probe.
    /// </summary>
    public static async Task<bool> HasInternetConnectivity()
    {
        try
        {
            return await Http.Service.FetchPageAsync(ContentEndpoints.ProbePage) is null;
        }
        catch (Exception e)
        {
            Log.Error($"The connectivity probe failed: {e.Message}; playing offline");
            return false;
        }
    }
}
