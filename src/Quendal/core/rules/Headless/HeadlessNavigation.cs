using Quendal.Core.State;

namespace Quendal.Core.Rules.Headless;

/// <summary>
/// The root controller without a screen: opening the graveyard starts the next life, as the graveyard page
/// does, and coin grants are added up instead of shown.
/// </summary>
public sealed class HeadlessNavigation : IGameNavigation
{
    public int GraveyardVisits { get; private set; }

    public long CoinsGranted { get; private set; }

    public int CoinGrants { get; private set; }

    public void ShowGraveYard()
    {
        GraveyardVisits++;
        Game player = Game.Instance() ?? throw new InvalidOperationException("The player record is gone: the game is quitting.");
        if (player.CurrentSession is null or { isDead: true })
        {
            player.CreateNewLife();
        }
    }

    public void ClickGraveYard()
    {
    }

    public void GiveExpCoins(int amount, string description)
    {
        CoinGrants++;
        CoinsGranted += amount;
    }
}
