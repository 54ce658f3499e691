using System.Numerics;

namespace Brakka.Game;

/// <summary>
/// The switched-off places of a pool, one bit each, handed out lowest first: the very place a
/// search from the start of the pool for its first switched-off object would find, found without
/// walking past the thousands in use. A pool marks a place free when its object switches itself
/// off; the pool still checks what it is handed, since an object may have been destroyed or
/// switched back on by someone else in between.
/// </summary>
public sealed class pool_free_slots
{
    ulong[] words = new ulong[4];
    /// <summary>No word below this one has a free place.</summary>
    int lowestWord;

    public void release(int slot)
    {
        int word = slot >> 6;
        if (word >= words.Length) Array.Resize(ref words, Math.Max(words.Length * 2, word + 1));
        words[word] |= 1UL << (slot & 63);
        if (word < lowestWord) lowestWord = word;
    }

    /// <summary>The lowest free place, no longer free; -1 when none is.</summary>
    public int takeLowest()
    {
        for (int word = lowestWord; word < words.Length; word++)
        {
            ulong bits = words[word];
            if (bits == 0) continue;
            lowestWord = word;
            words[word] = bits & (bits - 1);
            return word * 64 + BitOperations.TrailingZeroCount(bits);
        }
        lowestWord = words.Length;
        return -1;
    }
}
