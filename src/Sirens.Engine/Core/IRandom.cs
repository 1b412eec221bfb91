namespace Sirens.Engine;

/// <summary>The app's random generator, injectable for tests.</summary>
public interface IRandom
{
    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="maxExclusive"/>
    /// (<paramref name="min"/> itself when the range is empty).</summary>
    int Range(int min, int maxExclusive);
    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    float Range(float min, float max);
    /// <summary>A number from 0 to 1, both ends included.</summary>
    float Value { get; }
}

/// <summary>A seeded generator: the same seed gives the same numbers.</summary>
public sealed class SeededRandom : IRandom
{
    private readonly Random _rng;

    /// <summary>Makes a generator from <paramref name="seed"/>.</summary>
    public SeededRandom(int seed) => _rng = new Random(seed);

    /// <summary>Makes a generator seeded from the clock.</summary>
    public SeededRandom() => _rng = new Random();

    /// <inheritdoc/>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _rng.Next(min, maxExclusive);

    /// <inheritdoc/>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <inheritdoc/>
    public float Value
    {
        get
        {
            // Both ends included: draw from 0..2^24 inclusive.
            const int steps = 1 << 24;
            return _rng.Next(steps + 1) / (float)steps;
        }
    }
}
