/*
 * Names the integer codes used by the content model. Some reach the entities by a plain cast from
 * the document (the two goal enums), some through PackTables from a pack's id (decks and card
 * styles), and ePackType from the array a pack was read out of.
 */
namespace Quendal.Core.Content;

// The numeric values are stored in the content document and the save document; they must never change.

public enum eConditionType
{
    Ages = 0,
    OneOfProps = 1,
    AllOfProps = 2,
    SkipIfContainProps = 3,
    OneOfState = 4,
    AllOfState = 5,
}

public enum eStateTypeMath
{
    Bigger = 0,
    Smaller = 1,
}

/// <summary>
/// Each effect record passes its own member to the EffectBase constructor, so this tag and the
/// record's class always agree at construction.
/// </summary>
public enum eEffectType
{
    State = 0,
    Property = 1,
    Age = 2,
    NextCard = 3,
}

public enum eEffectTypeAction
{
    Give = 0,
    Take = 1,
    Random = 2,
}

public enum eTimeType
{
    Normal = 0,
    Seconds = 1,
    Years = 2,
    Continues = 3,
}

public enum eStateType
{
    Health = 0,
    Joy = 1,
    Social = 2,
    Money = 3,
}

public enum ePropEffect
{
    All = 0,
    One = 1,
}

public enum NextCardType
{
    PickRandom = 0,
    TryAll = 1,
    SkipIfHasProp = 2,
}

/// <summary>
/// A pack has no type key of its own: "base", "narator" and "quest" under "cards" decide it.
/// </summary>
public enum ePackType
{
    Base = 0,
    Quest = 1,
    Narator = 2,
}

public enum eDeckType
{
    Tutorial = 0,
    Base = 1,
    Prison = 2,
    FirstGame = 3,
    SecondsGame = 4,
    ThirdGame = 5,
    LostSoul = 6,
    HountedHouse = 7,
    Sphinx = 8,
    Death = 9,
    EndOfGame = 10,
    RockemonProfessor = 11,
    WizardSock = 12,
    Zombi = 13,
    EndOfZombi = 14,
    SuperHero = 15,
    Assassin = 16,
    SuperStar = 17,
    Rockemon = 18,
    Gangsta = 19,
    Wizard = 20,
    Mafia = 21,
    Nightmare = 22,
    Fantasy = 23,
}

public enum eDeathDeckType
{
    OhNo = 0,
    Propeties = 1,
    HealthUp = 2,
    HealthDown = 3,
    JoyUp = 4,
    JoyDown = 5,
    SocialUp = 6,
    SocialDown = 7,
    MoneyUp = 8,
    MoneyDown = 9,
}

public enum eGoalConditionType
{
    CardID = 0,
    ActionID = 1,
    Age = 2,
}

public enum eGoalType
{
    Normal = 0,
    EndOfGame = 1,
}

/// <summary>
/// Numbered independently of eDeckType: Rockemon is 4 here but 18 there, so one must not be cast to
/// the other. Death also replaces the pack's style on any card flagged isDeathCard.
/// </summary>
public enum eCardStyle
{
    Tutorial = 0,
    Base = 1,
    Assassins = 2,
    Star = 3,
    Rockemon = 4,
    Wizard = 5,
    Gangsta = 6,
    Hero = 7,
    Zombi = 8,
    Prison = 9,
    DeathAngel = 10,
    Limbo = 11,
    LostSoul = 12,
    HauntedHouse = 13,
    Sphinx = 14,
    Death = 15,
    RockemonProfessor = 16,
    WizardSock = 17,
    Mafia = 18,
    Nightmare = 19,
    Fantasy = 20,
}

/// <summary>The side a card is dragged to; Left and Right pick that action, None and Center pick nothing.</summary>
public enum eDirectionSelectType
{
    None = 0,
    Center = 1,
    Left = 2,
    Right = 3,
}
