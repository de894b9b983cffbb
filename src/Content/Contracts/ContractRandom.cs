namespace Content.Contracts;

/// <summary>
/// The generator's random numbers: SplitMix64 on whole numbers only, so a seed gives the same contract on every
/// machine and every runtime version (no library generator, no floating-point step in the sequence itself).
/// </summary>
internal sealed class ContractRandom
{
    ulong state;

    public ContractRandom(ulong seed) => state = seed;

    public ulong Next()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>min inclusive, max exclusive.</summary>
    public int Int(int min, int max) => max <= min ? min : min + (int)(Next() % (ulong)(max - min));

    /// <summary>A number from min to max in steps of a tenth (the level files' precision).</summary>
    public float Tenths(float min, float max) => Int((int)MathF.Round(min * 10f), (int)MathF.Round(max * 10f) + 1) / 10f;

    public bool Chance(int percent) => Int(0, 100) < percent;

    public T Pick<T>(IReadOnlyList<T> items) => items[Int(0, items.Count)];

    /// <summary>A number mixed from <paramref name="x"/>: the same input always gives the same output.</summary>
    public static ulong Mix(ulong x) => new ContractRandom(x).Next();
}
