using System.Text.Json.Nodes;
using Quendal.Core.Content;

namespace Quendal.Tests.Core.Support;

/// <summary>The small content document the core tests share (not the game's real content).</summary>
public static class ContentFixture
{
    public static string Text() => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "small-content.json"));

    /// <summary>A mutable copy, for tests that break one thing in it.</summary>
    public static JsonObject Node() => JsonNode.Parse(Text())!.AsObject();

    /// <summary>Parses the fixture into the running game's catalogue and returns it.</summary>
    public static GameContent Load()
    {
        GameContent content = GameContent.Instance()!;
        ContentParser.ParseText(Text(), content);
        return content;
    }
}
