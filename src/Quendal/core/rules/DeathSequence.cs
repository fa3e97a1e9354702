using Quendal.Core.State;
using Quendal.Platform.Device;

namespace Quendal.Core.Rules;

/// <summary>
/// The end of a life: the graveyard (which starts the next life), coins for the age reached and the story of
/// the life that ended.
/// </summary>
internal sealed class DeathSequence(IGamePageView page, IGameNavigation navigation)
{
    private const float ColourFadeSeconds = 1f;

    public void Run()
    {
        Log.Info("Killing Player");
        page.AnimateCameraColour(Config.Colors.BLUE, ColourFadeSeconds);
        navigation.ShowGraveYard();
        try
        {
            GrantCoinsForAge();
        }
        catch (Exception e)
        {
            Log.Error("The coins for the age reached could not be granted: " + e.Message);
        }
        navigation.ClickGraveYard();
    }

    /// <summary>The graveyard has appended the next life by now, so the life that ended is the one before it.</summary>
    private void GrantCoinsForAge()
    {
        LinkedList<Session> lives = CurrentGame.Player.sessions;
        Session? ended = lives.Count >= 2 ? lives.Last!.Previous!.Value : lives.Last?.Value;
        if (ended is null)
        {
            return;
        }
        int coins = DeathCoins.ForAge(ended.age);
        if (coins >= 1)
        {
            navigation.GiveExpCoins(coins, "");
        }
    }
}
