/*
 * Plays a hundred lives in a row with random left and right choices, to show that sparse content
 * can neither stall a life nor produce a null card. GamePageRules drives a headless page and
 * navigation, and a visit to the graveyard marks the end of a life. By then the player must
 * already have a new current session, which the next round uses.
 */
using Quendal.Core.Content;
using Quendal.Core.Rules;
using Quendal.Core.Rules.Headless;
using Quendal.Core.State;
using Quendal.Platform.Device;
using Quendal.Platform.Hosting;
using Quendal.Tests.Core.Support;

namespace Quendal.Tests.Core.Rules;

/// <summary>Whole lives played through the rules with the headless page, as the life simulator plays them.</summary>
public sealed class HeadlessLifeTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 7);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Lives_on_a_content_that_lacks_most_fixed_cards_still_end_and_never_show_a_null_card()
    {
        ContentFixture.Load();
        Preferences.SetInt(Config.Keys.TUTORIAL, 1);
        Game player = Game.Instance()!;
        var page = new HeadlessGamePage();
        var navigation = new HeadlessNavigation();
        var rules = new GamePageRules(page, navigation);
        var choices = new Random(7);
        player.CreateNewLife();
        using var log = new LogRecorder();

        for (int life = 0; life < 100; life++)
        {
            Session current = player.CurrentSession!;
            // The loop puts the first card in itself, since a turn acts on the last card of the
            // life.
            current.cards.AddLast(CardsLogic.Instance()!.GetRandomCard()!);
            int graves = navigation.GraveyardVisits;
            for (int turn = 0; navigation.GraveyardVisits == graves; turn++)
            {
                // The turn limit makes a life that cannot end fail the test instead of hanging it.
                Assert.True(turn < 1000, $"life {life} did not end");
                Task played = rules.OnActionSelect(choices.Next(2) == 0 ? eDirectionSelectType.Left : eDirectionSelectType.Right);
                // The loop never awaits, so a turn still pending here would overlap with the next
                // one.
                Assert.True(played.IsCompletedSuccessfully);
                Assert.NotNull(current.cards.Last!.Value);
                rules.HandleTimeStateAndPropEffects(eTimeType.Seconds);
            }
            Assert.NotSame(current, player.CurrentSession);
        }
        Assert.DoesNotContain(log.Lines, line => line.Level == LogLevel.Exception);
    }
}
