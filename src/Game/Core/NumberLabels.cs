namespace Game.Core;

/// <summary>
/// Texts made from a number, each made the first time its value is asked for and kept (up to a bound): a readout
/// whose value comes back, as an aim's figures do from frame to frame, draws without making garbage.
/// </summary>
public sealed class NumberLabels
{
    readonly Dictionary<long, string> made;
    readonly Func<long, string> make;
    readonly int keep;

    public NumberLabels(Func<long, string> make, int keep = 8192)
    {
        this.make = make;
        this.keep = keep;
        made = new Dictionary<long, string>(Math.Min(keep, 1024));
    }

    public string For(long value)
    {
        if (made.TryGetValue(value, out var s)) return s;
        s = make(value);
        if (made.Count < keep) made.Add(value, s);
        return s;
    }

    /// <summary>Makes the texts of <paramref name="from"/> to <paramref name="to"/> now (a level's start), not in play.</summary>
    public NumberLabels Warm(long from, long to)
    {
        for (long v = from; v <= to; v++) For(v);
        return this;
    }
}
