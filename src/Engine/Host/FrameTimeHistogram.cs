namespace Engine.Host;

/// <summary>Frame times in 0.1 ms buckets up to one second (longer frames count in the last one), so percentiles cost no memory per
/// frame.</summary>
public sealed class FrameTimeHistogram
{
    const double BucketMs = 0.1;
    readonly long[] counts = new long[10_001];
    long total;

    public long Count => total;

    public void Add(double milliseconds)
    {
        int i = milliseconds <= 0 || double.IsNaN(milliseconds) ? 0 : (int)Math.Min(counts.Length - 1, milliseconds / BucketMs);
        counts[i]++;
        total++;
    }

    /// <summary>The upper edge of the bucket holding the given fraction of frames (0.99: the 99th percentile); 0 with no frames.</summary>
    public double Percentile(double fraction)
    {
        if (total == 0) return 0;
        long need = (long)Math.Ceiling(total * Math.Clamp(fraction, 0, 1)), seen = 0;
        for (int i = 0; i < counts.Length; i++)
        {
            seen += counts[i];
            if (seen >= need && seen > 0) return (i + 1) * BucketMs;
        }
        return counts.Length * BucketMs;
    }
}
