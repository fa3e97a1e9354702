using Quendal.Core.Content;
using Quendal.Core.State;

namespace Quendal.Core.Rules;

/// <summary>The player record, the current life (the last one) and the catalogue, as every rule reads them.</summary>
internal static class CurrentGame
{
    public static Game Player =>
        Game.Instance() ?? throw new InvalidOperationException("The player record is gone: the game is quitting.");

    public static Session Life =>
        Player.CurrentSession ?? throw new InvalidOperationException("There is no life to play yet.");

    public static GameContent Content =>
        GameContent.Instance() ?? throw new InvalidOperationException("The content catalogue is gone: the game is quitting.");
}
