using System.Numerics;

namespace Fairway.Engine.Randomness;

/// <summary>The one random source of a run; a seed replays a run exactly.</summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom(int? seed = null) => random = seed is { } s ? new Random(s) : new Random();

    /// <summary>Number of values drawn since creation or the last reseed.</summary>
    public long Draws { get; private set; }

    public void Reseed(int seed)
    {
        random = new Random(seed);
        Draws = 0;
    }

    /// <summary>Integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        Draws++;
        return maxExclusive <= min ? min : random.Next(min, maxExclusive);
    }

    /// <summary>Float in [min, max].</summary>
    public float Range(float min, float max)
    {
        Draws++;
        return min + (float)random.NextDouble() * (max - min);
    }

    /// <summary>Float in [0, 1].</summary>
    public float Value() => Range(0f, 1f);

    public Vector3 Range(Vector3 min, Vector3 max) => new(Range(min.X, max.X), Range(min.Y, max.Y), Range(min.Z, max.Z));
}
