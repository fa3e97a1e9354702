using Quendal.Core.Content;
using Quendal.Core.Rules;
using Quendal.Core.Rules.Headless;
using Quendal.Core.State;
using Quendal.Platform.Device;
using Quendal.Platform.Hosting;
using Quendal.Platform.Resources;

namespace Quendal.Bench;

/// <summary>
/// One turn of the game on its default content, headless, with a new life whenever one ends: the cost of the
/// rules per swipe (chooser, effects, timed ticks, death test) and the garbage it leaves.
/// </summary>
public sealed class RulesTurnBenchmark : IBenchmark
{
    public string Name => "rules-turn";

    public string Description => "one headless turn plus a second's tick on the default content (time, bytes allocated)";

    public void Run(string[] args)
    {
        using var host = new HeadlessHost(seed: 1);
        Log.UseFolder(null);
        Log.EchoToStderr = false;
        try
        {
            ContentParser.ParseText(Assets.LoadText(GameUtils.DefaultContentResource)!, GameContent.Instance()!);
            Preferences.SetInt(Config.Keys.TUTORIAL, 1);
            Game player = Game.Instance()!;
            CardsLogic chooser = CardsLogic.Instance()!;
            var page = new HeadlessGamePage();
            var rules = new GamePageRules(page, new HeadlessNavigation());
            var swipes = new Random(1);
            player.CreateNewLife();
            void Turn()
            {
                Session life = player.CurrentSession!;
                if (life.cards.Count == 0)
                {
                    life.cards.AddLast(chooser.GetRandomCard()!);
                }
                int endings = page.Endings.Count;
                rules.OnActionSelect(swipes.Next(2) == 0 ? eDirectionSelectType.Left : eDirectionSelectType.Right);
                rules.HandleTimeStateAndPropEffects(eTimeType.Seconds);
                // An ending starts a new game (as playing again does, without writing the empty save).
                if (page.Endings.Count > endings)
                {
                    player.sessions.Clear();
                    player.hasSeenFirstScene = player.hasSeenSecondScene = player.hasSeenThirdScene = false;
                    player.CreateNewLife();
                }
            }
            Measure.Report("turn", Measure.Loop(5_000, 100_000, Turn));
        }
        finally
        {
            Log.EchoToStderr = true;
        }
    }
}
