using Quendal.Core.Content;
using Quendal.Platform.Device;
using Quendal.Platform.Engine;

namespace Quendal.Core.State;

/// <summary>
/// One life of the player: name, age, avatar, the four stats, held props, every card dealt to it, its timed
/// stat effects and how it ended. The last life of <see cref="Game.sessions"/> is the current one.
/// </summary>
public sealed class Session
{
    public const int MaleProp = 13;
    public const int FemaleProp = 14;
    public const int StartingStat = 50;

    /// <summary>The order in which every rule and view walks the four stats.</summary>
    public static readonly eStateType[] StatOrder = [eStateType.Health, eStateType.Joy, eStateType.Social, eStateType.Money];

    public bool hasPlayedBirthSound;
    public bool isDead;

    /// <summary>First name, one blank, last name.</summary>
    public string? name;

    /// <summary>Years lived; 1 at birth.</summary>
    public int age;

    /// <summary>The age from which the death-talk card is dealt.</summary>
    public int deathTalkAge;

    /// <summary>The chosen index per avatar part; absent for lives read from the save document.</summary>
    public DataFaceIndexes? faceIndexes;

    public DataFace face;

    /// <summary>Skin, beard and closed-eyes colours: a skin of the avatar data, or a record read from the save.</summary>
    public AvatarSkin? body;

    /// <summary>The four stats, unclamped: 100 or more, or 0 or less, means death.</summary>
    public readonly Dictionary<eStateType, int> states = [];

    /// <summary>Props held, in order of receipt; each entry is this life's own record.</summary>
    public readonly LinkedList<PropEntity> properties = new();

    /// <summary>Every card dealt in this life, in order; the last is the card on screen.</summary>
    public readonly LinkedList<CardEntity> cards = new();

    public readonly List<StateEffect> stickyStateEffects = [];
    public CardEntity? deathCard;
    public int lastActionId;
    public int hasOfferedStayAlive;

    /// <summary>Further turns whose stat effects are skipped; values below 1 mean none (it can go below 0).</summary>
    public int yearsOfQuendal;

    /// <summary>Fills this freshly appended life: stats, gender, name, a quest at birth, avatar, age.</summary>
    public void CreateRandomGame()
    {
        GameContent content = GameContent.Instance()
            ?? throw new InvalidOperationException("A life cannot be born while the game is quitting.");

        properties.Clear();
        states.Clear();
        foreach (eStateType stat in StatOrder)
        {
            states.Add(stat, StartingStat);
        }

        bool girl = Rng.Range(0, 10) < 5;
        AddCatalogueProp(content, girl ? FemaleProp : MaleProp, "gender");
        name = RandomName(content.GetNames(girl ? "first_girl" : "first_boy")) + " " + RandomName(content.GetNames("last"));

        string[] openDecks = GameUtils.split(CloudVariables.OpenDecks, ",");
        if (openDecks.Length > 0 && Rng.Range(0, 100) >= 51)
        {
            int packId = TextNumber.ReadInt(openDecks[Rng.Range(0, openDecks.Length)]);
            if (packId != -1)
            {
                TakeQuestAtBirth(content, packId, girl);
            }
        }

        yearsOfQuendal = 0;
        hasOfferedStayAlive = 0;

        DataAvatar avatar = DataAvatarLoader.Load();
        faceIndexes = new DataFaceIndexes { Body = Rng.Range(0, avatar.Body.Length) };
        faceIndexes.Eyes = Rng.Range(0, avatar.Eyes.Colors.Length);
        faceIndexes.Pants = Rng.Range(0, avatar.Pants.Colors.Length);
        faceIndexes.Shirt = Rng.Range(0, avatar.Shirt.Colors.Length);
        faceIndexes.Lips = Rng.Range(0, avatar.Lips.Colors.Length);
        faceIndexes.Shoes = Rng.Range(0, avatar.Shoes.Colors.Length);
        // The last hair colour is the green one, which only a card gives.
        faceIndexes.Hair = Rng.Range(0, avatar.Hair.Colors.Length - 1);

        AvatarSkin skin = HasProp(Config.Props.Infected) ? avatar.ZombieBody : avatar.Body[faceIndexes.Body];
        body = skin;
        face = new DataFace
        {
            Beard = skin.Beard,
            Body = skin.Skin,
            ClosedEyes = skin.ClosedEyes,
            Eyes = avatar.Eyes.Get(faceIndexes.Eyes, age),
            Hair = avatar.Hair.Get(faceIndexes.Hair, age),
            GrayHair = avatar.GrayHair.Get(faceIndexes.Hair, age),
            Pants = avatar.Pants.Get(faceIndexes.Pants, age),
            Shirt = avatar.Shirt.Get(faceIndexes.Shirt, age),
            Lips = avatar.Lips.Get(faceIndexes.Lips, age),
            Shoes = avatar.Shoes.Get(faceIndexes.Shoes, age),
        };

        age = 1;
        deathTalkAge = Rng.Range(90, 99);
    }

    public bool HasProp(int propId) => HeldProp(propId) is not null;

    /// <summary>The first held entry with that id, or null.</summary>
    public PropEntity? HeldProp(int propId)
    {
        foreach (PropEntity prop in properties)
        {
            if (prop.id == propId)
            {
                return prop;
            }
        }
        return null;
    }

    /// <summary>Appends this life's own copy of a prop and returns the copy.</summary>
    public PropEntity AddProp(PropEntity source)
    {
        PropEntity own = source.Copy();
        properties.AddLast(own);
        return own;
    }

    /// <summary>
    /// Gives the life a prop with a lifetime. A prop already held is not added again, but its held entry takes
    /// the new time values; otherwise the life's own copy, with those values, is appended. The catalogue's
    /// record is never written.
    /// </summary>
    /// <returns>the held entry, and whether it was newly added</returns>
    public (PropEntity Held, bool Added) ReceiveProp(PropEntity source, eTimeType timeType, int timeVal)
    {
        PropEntity? held = HeldProp(source.id);
        bool added = held is null;
        held ??= AddProp(source);
        held.timeType = timeType;
        held.timeVal = timeVal;
        return (held, added);
    }

    public bool IsZombieAppoc() => HasProp(Config.Props.ZombiAppoc);

    /// <summary>True when a held prop is the male one, and also when no prop is held at all.</summary>
    public bool IsMale() => properties.Count == 0 || HasProp(MaleProp);

    public bool HasSeenCard(int cardId)
    {
        foreach (CardEntity? card in cards)
        {
            if (card is not null && card.id == cardId)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Gives the life the last (green) hair colour of its current age tier.</summary>
    public void SetGreenHair()
    {
        DataColors hair = DataAvatarLoader.Load().Hair;
        face.Hair = hair.Get(hair.Colors.Length - 1, age);
    }

    private void TakeQuestAtBirth(GameContent content, int packId, bool girl)
    {
        PackEntity? pack = content.GetPackById(packId);
        PropEntity? questProp = pack is null ? null : content.GetProp(pack.propId);
        if (pack is null || questProp is null)
        {
            Log.Error(pack is null
                ? $"The open deck {packId} names no pack of the content; the life is born without a quest"
                : $"The quest prop {pack.propId} of pack {packId} is not in the content; the life is born without a quest");
            return;
        }
        AddProp(questProp);
        string first = PackNames(content, (girl ? "first_girl_" : "first_boy_") + pack.name)
            ?? RandomName(content.GetNames(girl ? "first_girl" : "first_boy"));
        string last = PackNames(content, "last_" + pack.name) ?? RandomName(content.GetNames("last"));
        name = first + " " + last;
    }

    /// <summary>A name from a pack's own list, or null when the pack has no such list or it is empty.</summary>
    private static string? PackNames(GameContent content, string key) =>
        content.GetNames(key) is { Count: > 0 } names ? RandomName(names) : null;

    private static string RandomName(List<string?>? names) =>
        names is { Count: > 0 } ? names[Rng.Range(0, names.Count)] ?? "" : "";

    private void AddCatalogueProp(GameContent content, int propId, string what)
    {
        if (content.GetProp(propId) is { } prop)
        {
            AddProp(prop);
        }
        else
        {
            Log.Error($"The {what} prop {propId} is not in the content; the life is born without it");
        }
    }
}
