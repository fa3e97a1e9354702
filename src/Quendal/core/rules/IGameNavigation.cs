namespace Quendal.Core.Rules;

/// <summary>The root controller's part in a turn: opening the graveyard and granting coins.</summary>
public interface IGameNavigation
{
    /// <summary>Opens the graveyard page, which starts a new life when the last one is dead.</summary>
    void ShowGraveYard();

    /// <summary>Opens the past-life window of the life that just ended.</summary>
    void ClickGraveYard();

    /// <summary>Grants coins and shows them; returns at once.</summary>
    void GiveExpCoins(int amount, string description);
}
