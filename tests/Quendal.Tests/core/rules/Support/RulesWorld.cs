using Quendal.Core.Content;
using Quendal.Core.Rules;
using Quendal.Core.State;
using Quendal.Platform.Device;
using Quendal.Platform.Hosting;

namespace Quendal.Tests.Core.Rules.Support;

/// <summary>
/// A fresh game for one rules test: a headless host, a catalogue built in code, the player record with lives
/// made to measure, and the rules singletons. Work the rules start without waiting (a received-prop window
/// left open) must be finished before the test returns: the test runner waits for every such task.
/// </summary>
internal sealed class RulesWorld : IDisposable
{
    private readonly HeadlessHost _host = new();

    public RulesWorld()
    {
        Preferences.SetInt(Config.Keys.TUTORIAL, 1);
    }

    public HeadlessHost Host => _host;

    public GameContent Content => GameContent.Instance()!;

    public Game Player => Game.Instance()!;

    public Logic Logic => Logic.Instance()!;

    public CardsLogic Chooser => CardsLogic.Instance()!;

    public Session Life => Player.CurrentSession!;

    /// <summary>From now on every random draw gives the lowest value of its range: shuffles leave lists as they are.</summary>
    public void AlwaysLowest() => _host.Engine.Random.Script(Enumerable.Repeat(0.0, 100_000).ToArray());

    /// <summary>The next draws take these unit values in order.</summary>
    public void Draws(params double[] unitValues) => _host.Engine.Random.Script(unitValues);

    /// <summary>Appends a life at that age with all stats at 50 (or as given) and the props given.</summary>
    public Session NewLife(int age = 20, int deathTalkAge = 95, int[]? props = null, int health = 50, int joy = 50,
        int social = 50, int money = 50)
    {
        var life = new Session { age = age, deathTalkAge = deathTalkAge, name = "Test Life" };
        life.states[eStateType.Health] = health;
        life.states[eStateType.Joy] = joy;
        life.states[eStateType.Social] = social;
        life.states[eStateType.Money] = money;
        foreach (int id in props ?? [])
        {
            Give(life, id);
        }
        Player.sessions.AddLast(life);
        return life;
    }

    /// <summary>Gives the life its own copy of a catalogue prop (the prop must be in the catalogue).</summary>
    public PropEntity Give(Session life, int propId, eTimeType timeType = eTimeType.Normal, int timeVal = 0)
    {
        PropEntity own = life.AddProp(Content.GetProp(propId) ?? throw new InvalidOperationException($"no prop {propId} in the test catalogue"));
        own.timeType = timeType;
        own.timeVal = timeVal;
        return own;
    }

    /// <summary>Runs a few frames, so continuations (and the continuations they post) run to their end.</summary>
    public void Settle() => _host.Step(5);

    public void Dispose() => _host.Dispose();
}
