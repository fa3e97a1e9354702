/*
 * Checks how a Session is born at random and how it then holds props, cards and looks. Most tests
 * load the fixture content, choose the open decks in CloudVariables, seed or script the engine's
 * random source, call CreateRandomGame and read the resulting life. That order matters, because
 * the birth reads content, decks and random draws while it runs. Scripted draws are used up in
 * sequence: gender, first name, last name, quest roll, deck.
 */
using System.Text.Json.Nodes;
using Quendal.Core.Content;
using Quendal.Core.State;
using Quendal.Platform.Device;
using Quendal.Platform.Hosting;
using Quendal.Tests.Core.Support;

namespace Quendal.Tests.Core.State;

public sealed class SessionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so seeds
    /// and scripted draws in one case cannot leak into another through the engine.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Ten_thousand_seeded_births_follow_the_birth_rules()
    {
        GameContent content = ContentFixture.Load();
        // One deck must be open, or the quest branch below would never be reached. The quest of
        // this deck shows up as prop 90.
        CloudVariables.OpenDecks = "18,";
        // A fixed seed makes the 10,000 births repeatable, so the range checks at the end give the
        // same answer on each run.
        _host.Engine.Random.Seed(1234);
        DataAvatar avatar = DataAvatarLoader.Load();
        const int births = 10_000;
        int girls = 0, quests = 0;
        var talkAges = new HashSet<int>();
        var hairs = new HashSet<int>();

        for (int i = 0; i < births; i++)
        {
            var life = new Session();
            life.CreateRandomGame();

            Assert.Equal([50, 50, 50, 50], Session.StatOrder.Select(stat => life.states[stat]));
            // Compares the order of the keys as well as their presence, so states must be filled
            // in StatOrder.
            Assert.Equal(Session.StatOrder, life.states.Keys);
            Assert.Equal(1, life.age);
            // The gender prop has to be the first one in the list; a quest prop is only looked up
            // by id and may follow it.
            bool girl = life.properties.First!.Value.id == Session.FemaleProp;
            girls += girl ? 1 : 0;
            bool quest = life.HasProp(90);
            quests += quest ? 1 : 0;
            string[] name = life.name!.Split(' ');
            if (quest)
            {
                // This quest overrides names: a boy becomes "Grub Rot", while a girl keeps a first
                // name from the normal list and only takes the last name "Rot".
                Assert.Contains(name[0], girl ? content.GetNames("first_girl")! : ["Grub"]);
                Assert.Equal("Rot", name[1]);
            }
            else
            {
                Assert.Contains(name[0], content.GetNames(girl ? "first_girl" : "first_boy")!);
                Assert.Contains(name[1], content.GetNames("last")!);
            }
            talkAges.Add(life.deathTalkAge);
            hairs.Add(life.faceIndexes!.Hair);
            Assert.Equal(0, life.yearsOfQuendal);
            Assert.Equal(0, life.hasOfferedStayAlive);
        }

        // The girls' range is 4,700 to 5,300, centred on half. The quests' range is 4,600 to
        // 5,200, centred on 49%, because a roll of 50 still fails and only 51 or more passes.
        Assert.InRange(girls, births * 0.47, births * 0.53);
        Assert.InRange(quests, births * 0.46, births * 0.52);
        // The second argument of Range is a count, so this means ages 90 to 98. Equality with the
        // sorted set demands that each age turns up at least once and that no other does.
        Assert.Equal(Enumerable.Range(90, 9), talkAges.Order());
        // Stops at index Length - 2: the last hair colour is kept out of random births, since it
        // is the green one that SetGreenHair applies.
        Assert.Equal(Enumerable.Range(0, avatar.Hair.Colors.Length - 1), hairs.Order());
    }

    [Theory]
    [InlineData(0.45, Session.FemaleProp, "first_girl")]
    [InlineData(0.55, Session.MaleProp, "first_boy")]
    public void The_gender_draw_gives_the_gender_prop_and_its_first_names(double draw, int prop, string names)
    {
        GameContent content = ContentFixture.Load();
        // After the gender draw, 0.99 lands on the final entry of the first-name list and 0 on the
        // first last name, Holt.
        _host.Engine.Random.Script(draw, 0.99, 0);
        var life = new Session();

        life.CreateRandomGame();

        Assert.Equal([prop], life.properties.Select(p => p.id));
        Assert.Equal(content.GetNames(names)![^1] + " Holt", life.name);
        // The life must hold its own copy, otherwise changing the time of a held prop would change
        // the catalogue entry for other lives too.
        Assert.NotSame(content.GetProp(prop), life.properties.First!.Value);
    }

    [Theory]
    [InlineData("-1")]
    [InlineData("")]
    public void Without_open_decks_no_quest_is_drawn(string openDecks)
    {
        ContentFixture.Load();
        CloudVariables.OpenDecks = openDecks;
        // The draws are not scripted here. With about 49% of births passing the roll, 200 lives
        // would almost surely reveal a quest as a second prop.
        for (int i = 0; i < 200; i++)
        {
            var life = new Session();
            life.CreateRandomGame();
            Assert.Single(life.properties);
        }
    }

    /// <summary>
    /// The rows sit on either side of the threshold: 0.50 gives a roll of 50 and no quest, 0.51
    /// gives 51 and the quest, which for deck 20 is prop 91.
    /// </summary>
    [Theory]
    [InlineData(0.50, false)]
    [InlineData(0.51, true)]
    public void A_quest_is_taken_when_the_roll_is_fifty_one_or_more(double roll, bool quest)
    {
        ContentFixture.Load();
        CloudVariables.OpenDecks = "20,";
        // Gender (boy), first name, last name, the roll, the deck.
        _host.Engine.Random.Script(0.9, 0, 0, roll, 0, 0, 0);
        var life = new Session();

        life.CreateRandomGame();

        Assert.Equal(quest, life.HasProp(91));
        // The drawn name survives in both rows, so a quest does not rename the life by itself as
        // the one from deck 18 does.
        Assert.Equal("Arlo Holt", life.name);
    }

    /// <summary>
    /// Covers three ways to fail: a number without a pack, a pack whose quest prop is absent from
    /// the content, and text that is not a number, which is reported like a missing pack.
    /// </summary>
    [Theory]
    [InlineData("77,", "names no pack")]
    [InlineData("6,", "The quest prop 0 of pack 6")]
    [InlineData("x,", "names no pack")]
    public void An_open_deck_the_content_lacks_gives_a_life_without_a_quest_and_an_error(string openDecks, string logged)
    {
        ContentFixture.Load();
        CloudVariables.OpenDecks = openDecks;
        // The 0.99 passes the quest roll and the last 0 picks the only listed deck, so the birth
        // does reach the failing lookup.
        _host.Engine.Random.Script(0.9, 0, 0, 0.99, 0);
        using var log = new LogRecorder();
        var life = new Session();

        life.CreateRandomGame();

        Assert.Equal([Session.MaleProp], life.properties.Select(p => p.id));
        Assert.All(life.properties, Assert.NotNull);
        Assert.True(log.Has(LogLevel.Error, logged), string.Join("\n", log.Lines));
    }

    [Fact]
    public void Content_without_gender_props_or_name_lists_still_gives_a_life()
    {
        JsonObject document = ContentFixture.Node();
        document["props"] = new JsonArray();
        document["names"] = new JsonArray();
        ContentParser.ParseText(document.ToJsonString(), GameContent.Instance()!);
        using var log = new LogRecorder();
        var life = new Session();

        life.CreateRandomGame();

        Assert.Empty(life.properties);
        // Both name parts are empty but the separating space stays, so splitting the name on a
        // space still yields two parts.
        Assert.Equal(" ", life.name);
        Assert.True(log.Has(LogLevel.Error, "gender prop"));
    }

    [Fact]
    public void The_face_is_resolved_from_the_youngest_tier_and_the_body_is_the_chosen_skin()
    {
        ContentFixture.Load();
        DataAvatar avatar = DataAvatarLoader.Load();
        var life = new Session();

        life.CreateRandomGame();

        DataFaceIndexes i = life.faceIndexes!;
        Assert.Same(avatar.Body[i.Body], life.body);
        Assert.Equal(avatar.Body[i.Body].Skin, life.face.Body);
        Assert.Equal(avatar.Body[i.Body].Beard, life.face.Beard);
        Assert.Equal(avatar.Hair.Colors[i.Hair].Age0, life.face.Hair);
        // Gray hair is looked up with the ordinary hair index, so the two colour lists have to
        // line up entry by entry.
        Assert.Equal(avatar.GrayHair.Colors[i.Hair].Age0, life.face.GrayHair);
        Assert.Equal(avatar.Shoes.Colors[i.Shoes].Age0, life.face.Shoes);
    }

    /// <summary>
    /// The tier number is not a lower age limit: 40 uses the 35 art, but 75 already uses the 90
    /// art.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(40, 35)]
    [InlineData(75, 90)]
    public void Green_hair_is_the_last_hair_choice_of_the_current_tier(int age, int tier)
    {
        ContentFixture.Load();
        SkinColorPack green = DataAvatarLoader.Load().Hair.Colors[^1];
        var life = new Session();
        life.CreateRandomGame();
        // The age has to be set before SetGreenHair, which picks the tier from the age at the time
        // of the call.
        life.age = age;

        life.SetGreenHair();

        Assert.Equal(tier switch { 0 => green.Age0, 35 => green.Age35, _ => green.Age90 }, life.face.Hair);
    }

    /// <summary>
    /// Male is not simply the absence of 14: holding 14 and 13 gives true, and holding only the
    /// unrelated 27 gives false. Only an empty list defaults to true.
    /// </summary>
    [Theory]
    [InlineData(new int[0], true)]
    [InlineData(new[] { 14 }, false)]
    [InlineData(new[] { 14, 13 }, true)]
    [InlineData(new[] { 27 }, false)]
    public void A_life_is_male_with_the_male_prop_or_with_no_prop_at_all(int[] held, bool male)
    {
        var life = new Session();
        foreach (int id in held)
        {
            life.AddProp(new PropEntity(id, null, null, null, null));
        }
        Assert.Equal(male, life.IsMale());
    }

    [Fact]
    public void A_received_prop_is_the_lifes_own_copy_and_receiving_it_again_refreshes_its_time()
    {
        GameContent content = ContentFixture.Load();
        PropEntity catalogue = content.GetProp(27)!;
        var life = new Session();
        var other = new Session();

        (PropEntity held, bool added) = life.ReceiveProp(catalogue, eTimeType.Years, 3);
        (PropEntity otherHeld, _) = other.ReceiveProp(catalogue, eTimeType.Years, 3);
        // With its time at zero the prop still counts as held, so the next ReceiveProp must
        // refresh it and report that nothing was added.
        held.timeVal = 0;
        (PropEntity again, bool addedAgain) = life.ReceiveProp(catalogue, eTimeType.Seconds, 9);

        Assert.True(added);
        Assert.False(addedAgain);
        Assert.Same(held, again);
        Assert.Single(life.properties);
        // The refresh replaces both the unit and the value on the same object; 9 is not added to
        // what was left.
        Assert.Equal((eTimeType.Seconds, 9), (held.timeType, held.timeVal));
        Assert.Equal((eTimeType.Years, 3), (otherHeld.timeType, otherHeld.timeVal));
        Assert.Equal((eTimeType.Normal, 0), (catalogue.timeType, catalogue.timeVal));
    }

    [Fact]
    public void Held_props_and_dealt_cards_answer_by_id()
    {
        var life = new Session();
        life.AddProp(new PropEntity(Config.Props.ZombiAppoc, null, null, null, null));
        life.cards.AddLast(new CardEntity { id = 4 });

        Assert.True(life.IsZombieAppoc());
        // The constant used above has the value 49, so the named check and the plain id lookup
        // must agree.
        Assert.True(life.HasProp(49));
        Assert.False(life.HasProp(40));
        Assert.True(life.HasSeenCard(4));
        Assert.False(life.HasSeenCard(5));
    }
}
