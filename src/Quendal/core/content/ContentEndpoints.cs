using System.Reflection;

namespace Quendal.Core.Content;

/// <summary>
/// Where the content comes from: the content server's base address and the page the connectivity probe
/// fetches. Both are fixed when the game is built (the build properties QuendalContentServer and
/// QuendalConnectivityProbe); tests point them at a local server.
/// </summary>
public static class ContentEndpoints
{
    private static readonly string BuiltServer = Metadata("QuendalContentServer");
    private static readonly string BuiltProbe = Metadata("QuendalConnectivityProbe");

    /// <summary>The content server's base address, without a trailing "/".</summary>
    public static string Server { get; set; } = BuiltServer;

    /// <summary>The page whose fetch tells whether the machine is online.</summary>
    public static string ProbePage { get; set; } = BuiltProbe;

    public static string VersionUrl => Server + "/quendal-cards/version";

    /// <summary>The document of a language: "ru" for Russian, "es" for Spanish, "en" for any other.</summary>
    public static string DocumentUrl(State.eGameLanguge language) => Server + "/quendal-cards/game/" + language switch
    {
        State.eGameLanguge.Russian => "ru",
        State.eGameLanguge.Spanish => "es",
        _ => "en",
    };

    /// <summary>Back to the addresses of the build.</summary>
    public static void UseBuilt()
    {
        Server = BuiltServer;
        ProbePage = BuiltProbe;
    }

    private static string Metadata(string key) =>
        typeof(ContentEndpoints).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(attribute => attribute.Key == key)?.Value?.TrimEnd('/')
        ?? throw new InvalidOperationException($"The build gives no {key}.");
}
