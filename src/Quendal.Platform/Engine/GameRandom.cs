namespace Quendal.Platform.Engine;

/// <summary>
/// Random numbers for the game: whole numbers from a half-open range, reals from a closed range. Seedable for
/// reproducible runs, and scriptable: a test can queue the unit values the next draws will use.
/// </summary>
public sealed class GameRandom
{
    private readonly Queue<double> _scripted = new();
    private Random _random;

    public GameRandom(int? seed = null) => _random = seed is int s ? new Random(s) : new Random();

    public void Seed(int seed)
    {
        _random = new Random(seed);
        _scripted.Clear();
    }

    /// <summary>The next draws take these values in [0, 1] in order, before the generator is used again.</summary>
    public void Script(params double[] unitValues)
    {
        foreach (double value in unitValues)
        {
            _scripted.Enqueue(Math.Clamp(value, 0.0, 1.0));
        }
    }

    /// <summary>A whole number in [minInclusive, maxExclusive); gives minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }
        if (_scripted.TryDequeue(out double u))
        {
            long span = (long)maxExclusive - minInclusive;
            long offset = Math.Min((long)Math.Floor(u * span), span - 1);
            return (int)(minInclusive + offset);
        }
        return _random.Next(minInclusive, maxExclusive);
    }

    /// <summary>A real number in the closed range [min, max].</summary>
    public float Range(float min, float max)
    {
        double u = _scripted.TryDequeue(out double s) ? s : _random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)(min + (u * (max - min)));
    }

    /// <summary>A unit value in [0, 1).</summary>
    public double NextDouble() => _scripted.TryDequeue(out double s) ? Math.Min(s, 0.9999999999) : _random.NextDouble();
}

/// <summary>Static access to the current engine's random numbers.</summary>
public static class Rng
{
    private static readonly GameRandom Fallback = new();

    private static GameRandom Current => Engine.Current?.Random ?? Fallback;

    public static int Range(int minInclusive, int maxExclusive) => Current.Range(minInclusive, maxExclusive);

    public static float Range(float min, float max) => Current.Range(min, max);

    public static double NextDouble() => Current.NextDouble();
}
