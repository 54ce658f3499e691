namespace Brakka.Engine;

/// <summary>
/// The world's one source of randomness. Seeded, it draws the same sequence on every run and
/// every machine.
/// </summary>
public sealed class GameRandom
{
    // 24 bits is the precision of a float's mantissa: 2^24 + 1 steps make both ends reachable.
    const int FloatSteps = 1 << 24;
    readonly Random random;

    public GameRandom(int seed) => random = new Random(seed);

    /// <summary>A uniform integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A uniform float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        float t = random.Next(0, FloatSteps + 1) / (float)FloatSteps;
        return min + (max - min) * t;
    }
}
