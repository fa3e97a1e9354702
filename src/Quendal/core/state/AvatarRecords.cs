namespace Quendal.Core.State;

/// <summary>One choice of an avatar part: its colour in each age tier.</summary>
public readonly record struct SkinColorPack(ColorF Age0, ColorF Age35, ColorF Age50, ColorF Age70, ColorF Age90);

/// <summary>
/// The skin, beard and closed-eyes colours. In the asset's body keys they are key colours; in a body skin
/// they are the colours drawn.
/// </summary>
public sealed class AvatarSkin
{
    public ColorF Skin;
    public ColorF Beard;
    public ColorF ClosedEyes;

    public AvatarSkin()
    {
    }

    public AvatarSkin(ColorF skin, ColorF beard, ColorF closedEyes)
    {
        Skin = skin;
        Beard = beard;
        ClosedEyes = closedEyes;
    }
}

/// <summary>One recolourable part: the key colour the sprites paint it in and the choices a life may get.</summary>
public sealed class DataColors
{
    public ColorF Key;
    public SkinColorPack[] Colors;

    public DataColors(ColorF key, SkinColorPack[] colors)
    {
        Key = key;
        Colors = colors;
    }

    /// <summary>
    /// The colour of choice <paramref name="set"/> for the age. The 70 tier is stored with every choice but no
    /// age selects it: from 70 on the 90 tier is drawn.
    /// </summary>
    /// <exception cref="IndexOutOfRangeException">the set is outside the choices</exception>
    public ColorF Get(int set, int age)
    {
        SkinColorPack pack = Colors[set];
        return age switch
        {
            <= 34 => pack.Age0,
            <= 49 => pack.Age35,
            <= 69 => pack.Age50,
            _ => pack.Age90,
        };
    }
}

/// <summary>One age tier of an avatar's sprites (sprite names of the resources).</summary>
public sealed class AvatarState
{
    /// <summary>The first age that no longer uses this tier.</summary>
    public int Age;

    public string Normal;
    public string Blinked;
    public string Dead;

    public AvatarState(int age, string normal, string blinked, string dead)
    {
        Age = age;
        Normal = normal;
        Blinked = blinked;
        Dead = dead;
    }
}

/// <summary>The sprite tiers of one gender, in ascending age.</summary>
public sealed class AvatarSprites
{
    public AvatarState[] _states;

    public AvatarSprites(AvatarState[] states)
    {
        _states = states;
    }

    /// <summary>The first tier whose age is greater than the given age, else the last tier.</summary>
    /// <exception cref="IndexOutOfRangeException">there are no tiers</exception>
    public AvatarState Get(int age)
    {
        foreach (AvatarState state in _states)
        {
            if (state.Age > age)
            {
                return state;
            }
        }
        return _states[^1];
    }

    public string GetNormal(int age) => Get(age).Normal;

    public string GetBlinked(int age) => Get(age).Blinked;

    public string GetDead(int age) => Get(age).Dead;
}

/// <summary>A life's chosen index per avatar part; it is not saved.</summary>
public sealed class DataFaceIndexes
{
    public int Body;
    public int Eyes;
    public int Hair;
    public int Pants;
    public int Shirt;
    public int Lips;
    public int Shoes;
}

/// <summary>A life's resolved colours of the ten avatar parts (a value: copies are independent).</summary>
public struct DataFace
{
    public ColorF Beard;
    public ColorF Body;
    public ColorF ClosedEyes;
    public ColorF Eyes;
    public ColorF Hair;
    public ColorF GrayHair;
    public ColorF Lips;
    public ColorF Pants;
    public ColorF Shirt;
    public ColorF Shoes;
}
