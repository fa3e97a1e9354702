using Quendal.Core.Content;

namespace Quendal.Core.Rules;

/// <summary>
/// The rules the game page runs: the turn, the death test, goals, the timed effects' ticks, using a prop and
/// receiving one. The page hands in itself as the view and the root controller as the navigation; headless
/// play (tests, the life simulator) hands in stand-ins, so whole lives run through these same rules.
/// </summary>
public sealed class GamePageRules
{
    private readonly Turn _turn;
    private readonly GoalRules _goals;
    private readonly TimedEffects _timed;
    private readonly PropActivation _props;

    public GamePageRules(IGamePageView page, IGameNavigation navigation)
    {
        ArgumentNullException.ThrowIfNull(page);
        ArgumentNullException.ThrowIfNull(navigation);
        _goals = new GoalRules(page, navigation);
        _timed = new TimedEffects(page);
        _props = new PropActivation(page);
        _turn = new Turn(page, navigation, _goals, _timed);
    }

    /// <summary>Plays the card on screen to one side; completes when the next card is shown or the life has ended.</summary>
    public Task OnActionSelect(eDirectionSelectType type) => _turn.OnActionSelect(type);

    /// <summary>True when a stat of the current life is at 100 or more, or at 0 or less; false when it cannot be read.</summary>
    public bool DidPlayerDiedByState() => Turn.DidPlayerDiedByState();

    /// <summary>Completes the active goals that the card, the chosen action (may be absent) or the age meet.</summary>
    public void HandleAchievements(CardEntity? currCard, ActionEntity? action) => _goals.HandleAchievements(currCard, action);

    /// <summary>One tick of the effects timed by this kind; everything happens before the task is returned.</summary>
    public Task HandleTimeStateAndPropEffects(eTimeType type) => _timed.HandleTimeStateAndPropEffects(type);

    /// <summary>Applies a used prop's effect and takes the prop; an absent prop does nothing.</summary>
    public Task HandlePropActivated(PropEntity? prop) => _props.HandlePropActivated(prop);

    /// <summary>Adds a prop unless one with its id is held, shows it, and completes when its window closes.</summary>
    public Task ShowPropGiven(PropEntity prop) => _props.ShowPropGiven(prop);
}
