using System.Text.Json;
using Quendal.Core.State;

namespace Quendal.Core.Content;

/// <summary>
/// Obtains the content document and turns it into the catalogue. This part holds the parser's entry points;
/// the loading of the document (download, cache, default copy) lives beside it.
/// </summary>
public sealed partial class ContentDownloadManager : Singleton<ContentDownloadManager>
{
    /// <summary>The card style of a pack id; also used by the card style rule.</summary>
    public static eCardStyle GetCardStyleByDeck(int packId) => PackTables.CardStyleOf(packId);

    /// <summary>Parses a whole content document into the catalogue, or leaves the catalogue as it was.</summary>
    /// <exception cref="ContentFormatException">the document breaks the content contract</exception>
    public void ParseContent(JsonElement document) =>
        ContentParser.Parse(document, GameContent.Instance() ?? throw QuittingError());

    private static InvalidOperationException QuittingError() =>
        new("the content catalogue is gone: the game is quitting");
}
