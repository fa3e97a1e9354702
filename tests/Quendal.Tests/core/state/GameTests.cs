/*
 * Checks the Game object through its life cycle: choosing goals, starting lives, handing lasting
 * props on, resetting, saving on pause or quit, and the work done each frame. Game.Instance,
 * CloudVariables and the data folder are shared static state, which the HeadlessHost field sets up
 * for each test and Dispose tears down. Most tests load the content fixture first, since lives,
 * props and goals come from it. The host's engine then plays the platform: it scripts random
 * draws, steps frames, and raises pause, focus and quit.
 */
using Quendal.Core.Content;
using Quendal.Core.State;
using Quendal.Platform.Device;
using Quendal.Platform.Hosting;
using Quendal.Tests.Core.Support;

namespace Quendal.Tests.Core.State;

public sealed class GameTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // The fixture's goals by id order: 2 "Meet the witch", 2 "Second goal two", 5 "Reach 50", 7 "Choose left"
    // (all Normal) and 9 "The end" (EndOfGame).
    [Theory]
    [InlineData("-1", "Meet the witch|Second goal two|The end", "-1")]
    [InlineData("2,", "Reach 50|Choose left|The end", "2,")]
    [InlineData("5,9,", "Meet the witch|Second goal two", "5,9,")]
    [InlineData("2,5,7,", "The end", "2,5,7,")]
    [InlineData("2,2,5,7,9,", "Meet the witch|Second goal two|The end", "-1")]
    [InlineData("2,5,7,9,", "Meet the witch|Second goal two|The end", "-1")]
    [InlineData("2,5,7,9,44,45,", "Meet the witch|Second goal two|The end", "-1")]
    [InlineData("x,2,", "Reach 50|Choose left|The end", "x,2,")]
    public void Active_goals_are_two_normal_then_one_ending_and_start_over_once_all_are_done(string completed, string active, string after)
    {
        ContentFixture.Load();
        // Completion goes by id, so "2," takes out both goals numbered 2 and leaves 5 and 7. The
        // list starts over when no goal is left, even if it also holds unknown ids such as 44.
        // With "2,5,7," the ending is still open, so nothing is reset, and a part that is no
        // number, such as "x", is passed over.
        CloudVariables.CompletedGoals = completed;
        Game game = Game.Instance()!;

        game.UpdateGoals();

        Assert.Equal(active, string.Join("|", game.goals.Select(g => g.text)));
        Assert.Equal(after, CloudVariables.CompletedGoals);
    }

    [Fact]
    public void Starting_the_goals_over_saves_the_cloud_store_at_once()
    {
        ContentFixture.Load();
        CloudVariables.CompletedGoals = "2,5,7,9,";

        Game.Instance()!.UpdateGoals();

        // Single also demands that exactly one store file exists.
        string ownFile = Directory.GetFiles(DataFolder.PathOf(CloudStore.FolderName), "*.json").Single();
        var saved = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(ownFile))!;
        // The test does not call Save itself, so a "-1" on disk must have been written by
        // UpdateGoals.
        Assert.Equal("-1", (string?)saved["texts"]!["CompletedGoals"]!["value"]);
    }

    [Fact]
    public void A_new_life_is_appended_and_the_years_of_all_lives_add_up()
    {
        ContentFixture.Load();
        Game game = Game.Instance()!;
        game.CreateNewLife();
        game.CurrentSession!.age = 30;
        game.CreateNewLife();

        Assert.Equal(2, game.sessions.Count);
        Assert.Equal(1, game.CurrentSession!.age);
        // A life starts at age 1, so the total is 30 + 1.
        Assert.Equal(31, game.YearsLived());
        // Nothing here calls UpdateGoals, so creating a life must have chosen the two normal goals
        // and the ending.
        Assert.Equal(3, game.goals.Count);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    public void A_continuing_prop_passes_to_the_next_life_while_it_has_time(int timeVal, bool carried)
    {
        GameContent content = ContentFixture.Load();
        Game game = Game.Instance()!;
        game.CreateNewLife();
        PropEntity lasting = game.CurrentSession!.AddProp(content.GetProp(27)!);
        lasting.timeType = eTimeType.Continues;
        // A count of 2 is enough to pass on, while 1 and 0 are not; -1 passes too. The count goes
        // over unchanged, so 2 arrives as 2.
        lasting.timeVal = timeVal;

        game.CreateNewLife();

        PropEntity? passed = game.CurrentSession!.HeldProp(27);
        Assert.Equal(carried, passed is not null);
        if (passed is not null)
        {
            // The next life needs an entry of its own, or counting it down would also alter the
            // life before.
            Assert.NotSame(lasting, passed);
            Assert.Equal((eTimeType.Continues, timeVal), (passed.timeType, passed.timeVal));
        }
    }

    [Theory]
    [InlineData("ran out")]
    [InlineData("was taken")]
    [InlineData("ran out after a restart")]
    public void A_continuing_prop_that_ended_in_the_next_life_never_comes_back_in_a_later_one(string ending)
    {
        GameContent content = ContentFixture.Load();
        Game game = Game.Instance()!;
        game.CreateNewLife();
        // The first life goes on holding this prop with 30 left. The third life must therefore
        // look at the second life alone, or it would find the prop here again.
        Continuing(game.CurrentSession!.AddProp(content.GetProp(49)!), 30);
        game.CreateNewLife();
        // The restart case meets both this test and the "ran out" test below; "was taken" meets
        // neither and removes the prop with its count still at 30.
        if (ending.EndsWith("restart", StringComparison.Ordinal))
        {
            game.SaveGame();
            game.LoadGameFromDevice();
        }
        // Fetched after the possible reload, so the session and prop changed below are the ones
        // the game now holds.
        Session second = game.CurrentSession!;
        PropEntity carried = second.HeldProp(49)!;
        if (ending.StartsWith("ran out", StringComparison.Ordinal))
        {
            // The yearly ticks count it down in this life until it is taken at 0.
            carried.timeVal = 0;
        }
        second.properties.Remove(carried);

        game.CreateNewLife();

        Assert.False(game.CurrentSession!.HasProp(49));
    }

    [Fact]
    public void The_previous_lifes_continuing_prop_passes_on_with_its_count_and_the_apocalypse_ends_every_quest()
    {
        GameContent content = ContentFixture.Load();
        CloudVariables.OpenDecks = "18,";
        Game game = Game.Instance()!;
        game.CreateNewLife();
        Continuing(game.CurrentSession!.AddProp(content.GetProp(27)!), 5);
        game.CreateNewLife();
        // The counts tell the sources apart: 5 is left in the first life, 9 is the carried entry
        // in the second, and 3 is a second entry for the same id.
        game.CurrentSession!.HeldProp(27)!.timeVal = 9;
        Continuing(game.CurrentSession!.AddProp(content.GetProp(27)!), 3);
        Continuing(game.CurrentSession!.AddProp(content.GetProp(49)!), 40);
        // The new life is on the zombie quest when it is born: the scripted roll takes the open deck.
        _host.Engine.Random.Script(0.9, 0, 0, 0.99, 0, 0, 0);

        game.CreateNewLife();

        Session newest = game.CurrentSession!;
        // The count the previous life reached passes on; of its two entries the first wins.
        Assert.Equal(9, newest.HeldProp(27)!.timeVal);
        Assert.Equal(40, newest.HeldProp(49)!.timeVal);
        // The carried prop 49 rules out prop 90, although the scripted birth put this life on the
        // quest.
        Assert.False(newest.HasProp(90));
        // The birth prop comes first and the carried ones follow in the order they were held. The
        // full list also shows that 27 arrives once, not twice.
        Assert.Equal([Session.MaleProp, 27, 49], newest.properties.Select(p => p.id));
    }

    [Fact]
    public void A_timed_prop_counted_down_in_one_life_leaves_the_catalogue_and_other_lives_alone()
    {
        GameContent content = ContentFixture.Load();
        Game game = Game.Instance()!;
        game.CreateNewLife();
        PropEntity first = game.CurrentSession!.AddProp(content.GetProp(27)!);
        game.CreateNewLife();
        PropEntity second = game.CurrentSession!.AddProp(content.GetProp(27)!);

        // Changed after both lives hold the prop: an object shared between the lives, or with the
        // catalogue, would show the new values below.
        first.timeType = eTimeType.Years;
        first.timeVal = 0;

        Assert.Equal((eTimeType.Normal, 0), (second.timeType, second.timeVal));
        Assert.Equal((eTimeType.Normal, 0), (content.GetProp(27)!.timeType, content.GetProp(27)!.timeVal));
    }

    [Fact]
    public void Reset_clears_every_life_and_the_flags_starts_one_life_and_writes_the_empty_document()
    {
        ContentFixture.Load();
        Game game = Game.Instance()!;
        game.CreateNewLife();
        game.CreateNewLife();
        game.hasSeenFirstScene = game.hasSeenSecondScene = game.hasSeenThirdScene = true;

        game.ResetGame();

        Assert.Single(game.sessions);
        Assert.False(game.hasSeenFirstScene || game.hasSeenSecondScene || game.hasSeenThirdScene);
        // Memory holds one fresh life, yet the document is bare; that life reaches the disk with a
        // later save.
        Assert.Equal("{}", File.ReadAllText(GameUtils.SaveDocumentPath));
    }

    [Fact]
    public void Pausing_or_quitting_before_content_loaded_writes_nothing()
    {
        Game game = Game.Instance()!;
        // Gives a save something to write, so the missing file is due to the content not being
        // loaded and not to an empty game.
        game.sessions.AddLast(new Session { name = "Early Bird" });

        _host.Engine.SetPaused(true);
        _host.Engine.Quit();

        Assert.False(File.Exists(GameUtils.SaveDocumentPath));
        // Even the store's folder must be absent, so the cloud variables were not saved either.
        Assert.False(Directory.Exists(DataFolder.PathOf(CloudStore.FolderName)));
    }

    [Fact]
    public void Pausing_after_content_loaded_writes_the_save_and_the_cloud_store()
    {
        ContentFixture.Load();
        Game game = Game.Instance()!;
        game.CreateNewLife();
        CloudVariables.ExpCoins = 75;

        _host.Engine.SetPaused(true);

        // The life's name stands for its whole record: finding it in the document shows that the
        // pause wrote the current lives.
        Assert.Contains(game.CurrentSession!.name!, File.ReadAllText(GameUtils.SaveDocumentPath), StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(DataFolder.PathOf(CloudStore.FolderName), "*.json"));
    }

    [Fact]
    public void Quitting_saves_before_the_game_stops_handing_itself_out()
    {
        ContentFixture.Load();
        Game game = Game.Instance()!;
        game.CreateNewLife();

        _host.Engine.Quit();

        // The file has to exist although Instance already returns null, so the quit must save
        // first and let go of the game afterwards.
        Assert.True(File.Exists(GameUtils.SaveDocumentPath));
        Assert.Null(Game.Instance());
    }

    [Fact]
    public void Pause_and_focus_pause_and_resume_the_sound()
    {
        var sound = new RecordingSound();
        Game.Instance()!.Sound = sound;

        _host.Engine.SetFocus(false);
        _host.Engine.SetFocus(true);
        _host.Engine.SetPaused(true);
        _host.Engine.SetPaused(false);

        // Focus and pause each cause one call of their own, and events are not merged or skipped.
        Assert.Equal(["pause", "resume", "pause", "resume"], sound.Calls);
    }

    [Fact]
    public void Each_frame_the_current_body_follows_the_avatar_and_the_infection()
    {
        GameContent content = ContentFixture.Load();
        Game game = Game.Instance()!;
        game.CreateNewLife();
        Session life = game.CurrentSession!;
        // Cleared so that the body found after the step can only come from the frame's work.
        life.body = null;

        _host.Step();
        // faceIndexes.Body is the position of this life's skin in the avatar's body list. Same
        // rather than Equal shows that the entry itself is used, not a copy.
        Assert.Same(game.avatarDb.Body[life.faceIndexes!.Body], life.body);

        // The infection overrides the skin chosen by index, from the next frame on.
        life.AddProp(content.GetProp(Config.Props.Infected)!);
        _host.Step();
        Assert.Same(game.avatarDb.ZombieBody, life.body);
    }

    [Fact]
    public void Each_frame_a_life_read_from_the_save_keeps_its_body()
    {
        ContentFixture.Load();
        Game game = Game.Instance()!;
        var skin = new AvatarSkin(ColorF.White, ColorF.Black, ColorF.White);
        // This life has no faceIndexes, just like one read from a save, so there is no index from
        // which to look up a body. The frame must leave the stored skin alone and log nothing.
        game.sessions.AddLast(new Session { body = skin });
        using var log = new LogRecorder();

        _host.Step(3);

        Assert.Same(skin, game.CurrentSession!.body);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Call it with the entry that AddProp returned: that one belongs to the life, while the prop
    /// from GetProp is the catalogue's.
    /// </summary>
    private static void Continuing(PropEntity prop, int timeVal)
    {
        prop.timeType = eTimeType.Continues;
        prop.timeVal = timeVal;
    }

    /// <summary>
    /// Records the calls in order, so one list comparison checks their number, kind and sequence.
    /// </summary>
    private sealed class RecordingSound : IGameSound
    {
        public List<string> Calls { get; } = [];

        public void PauseAll() => Calls.Add("pause");

        public void ResumeAll() => Calls.Add("resume");
    }
}
