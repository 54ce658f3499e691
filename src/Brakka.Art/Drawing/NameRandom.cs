namespace Brakka.Art.Drawing;

/// <summary>
/// A small generator seeded from a picture's name, so the same name always gives the same
/// scatter of bricks, stars or stains, whatever order the pictures are generated in.
/// </summary>
public sealed class NameRandom
{
    ulong state;

    public NameRandom(string name)
    {
        ulong h = 14695981039346656037UL;
        foreach (char ch in name) { h ^= ch; h *= 1099511628211UL; }
        state = h | 1;
    }

    public ulong Next()
    {
        state ^= state << 13;
        state ^= state >> 7;
        state ^= state << 17;
        return state;
    }

    /// <summary>An integer in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(Next() % (ulong)(max - min));

    /// <summary>A float in [0, 1).</summary>
    public float Unit() => (Next() >> 40) / (float)(1UL << 24);

    public bool Chance(float p) => Unit() < p;
}
