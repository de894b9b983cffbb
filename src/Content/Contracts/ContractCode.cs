namespace Content.Contracts;

/// <summary>The places a contract is set in; each has its kit of buildings, trees, rocks, water and looks.</summary>
public enum ContractPlace { Farm, Forest, Desert, Mountain, City, Harbour, Refinery }

/// <summary>
/// A contract's short readable code, "FARM-7K3Q": the place, a dash and four characters of a 32-letter alphabet
/// without I, L, O and U (20 bits). The code and the seed map one to one: seed = place × 2^20 + number.
/// </summary>
public static class ContractCode
{
    public const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
    public const int Digits = 4, Bits = 5 * Digits, PerPlace = 1 << Bits;
    public static readonly ContractPlace[] Places = Enum.GetValues<ContractPlace>();
    /// <summary>How many seeds there are: every code of every place.</summary>
    public static int SeedCount => Places.Length * PerPlace;

    public static string PrefixOf(ContractPlace p) => p.ToString().ToUpperInvariant();

    public static ContractPlace PlaceOf(int seed) => Places[Normal(seed) / PerPlace];

    /// <summary>Any whole number brought into the range of seeds.</summary>
    public static int Normal(int seed) => (int)((uint)seed % (uint)SeedCount);

    public static string Of(int seed)
    {
        seed = Normal(seed);
        int n = seed % PerPlace;
        var chars = new char[Digits];
        for (int i = Digits - 1; i >= 0; i--) { chars[i] = Alphabet[n & 31]; n >>= 5; }
        return PrefixOf(PlaceOf(seed)) + "-" + new string(chars);
    }

    /// <summary>The seed of a code (any case; O reads as 0, I and L as 1), or null with <paramref name="error"/> saying what is
    /// wrong.</summary>
    public static int? TryParse(string? code, out string error)
    {
        error = "";
        string c = (code ?? "").Trim().ToUpperInvariant();
        string places = string.Join(", ", Places.Select(PrefixOf));
        int dash = c.IndexOf('-');
        if (dash <= 0)
        {
            error = $"contract code '{code}' is not like FARM-7K3Q (a place: {places}; a dash; {Digits} letters or digits)";
            return null;
        }
        string prefix = c[..dash], tail = c[(dash + 1)..];
        int place = Array.FindIndex(Places, p => PrefixOf(p) == prefix);
        if (place < 0)
        {
            error = $"contract code '{code}': '{prefix}' is not a place (the places: {places})";
            return null;
        }
        if (tail.Length != Digits)
        {
            error = $"contract code '{code}': after the dash come {Digits} letters or digits, not {tail.Length}";
            return null;
        }
        int n = 0;
        foreach (char ch in tail)
        {
            char d = ch switch { 'O' => '0', 'I' or 'L' => '1', _ => ch };
            int v = Alphabet.IndexOf(d, StringComparison.Ordinal);
            if (v < 0)
            {
                error = $"contract code '{code}': '{ch}' is not one of the code's characters ({Alphabet})";
                return null;
            }
            n = n * 32 + v;
        }
        return place * PerPlace + n;
    }

    /// <summary>The seed of a code; throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static int Parse(string code) => TryParse(code, out var error) ?? throw new FormatException(error);

    /// <summary>Today's contract: the same seed for every player on a calendar day (UTC).</summary>
    public static int OfDay(DateOnly day) => Normal((int)(ContractRandom.Mix(0xDA7EUL * 1_000_003UL + (ulong)day.DayNumber) & 0x7FFFFFFF));

    /// <summary>The seed of entry <paramref name="index"/> of a run of contracts: the places take turns.</summary>
    public static int OfIndex(int index)
    {
        int place = (int)((uint)index % (uint)Places.Length);
        int n = (int)(ContractRandom.Mix(0xC0DEUL + (ulong)(uint)index) % PerPlace);
        return place * PerPlace + n;
    }
}
