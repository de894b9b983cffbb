using System.Globalization;

namespace Engine.Core;

/// <summary>
/// The ranges the values of a <see cref="StoredSettings"/> file must keep: one per key, or per key family (a prefix
/// followed by a number in plain decimal, such as "LEVEL_STARS" 1, 2, …). Keys without a rule take any 32-bit value.
/// </summary>
public sealed class StoredValueRules
{
    readonly Dictionary<string, (int Min, int Max)> keys = new(StringComparer.Ordinal);
    readonly List<(string Prefix, int Min, int Max)> families = new();

    /// <summary>Key <paramref name="key"/> keeps values from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public StoredValueRules Range(string key, int min, int max)
    {
        if (min > max) throw new ArgumentException($"the range of '{key}' is empty ({min} to {max})");
        keys[key] = (min, max);
        return this;
    }

    /// <summary>Every key made of <paramref name="prefix"/> and a number keeps values from <paramref name="min"/> to
    /// <paramref name="max"/>.</summary>
    public StoredValueRules RangeOfFamily(string prefix, int min, int max)
    {
        if (min > max) throw new ArgumentException($"the range of '{prefix}n' is empty ({min} to {max})");
        families.Add((prefix, min, max));
        return this;
    }

    /// <summary>The range of <paramref name="key"/>, if a rule gives one.</summary>
    public bool TryGetRange(string key, out int min, out int max)
    {
        if (keys.TryGetValue(key, out var r)) { (min, max) = r; return true; }
        foreach (var (prefix, lo, hi) in families)
            if (key.Length > prefix.Length && key.StartsWith(prefix, StringComparison.Ordinal) && IsNumber(key.AsSpan(prefix.Length)))
            {
                (min, max) = (lo, hi);
                return true;
            }
        min = max = 0;
        return false;
    }

    /// <summary>The keys with a rule of their own (not families).</summary>
    public IEnumerable<string> Keys => keys.Keys;

    static bool IsNumber(ReadOnlySpan<char> s) => s[0] != '0' && int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out _);

    public static string Describe(int min, int max) =>
        max == int.MaxValue ? string.Create(CultureInfo.InvariantCulture, $"{min} or more")
            : string.Create(CultureInfo.InvariantCulture, $"from {min} to {max}");
}
