using System.Globalization;

namespace Game.Player;

/// <summary>One upgrade of the shooter's kit: its stored key, what each step does, and the price of each step.</summary>
public sealed record RifleUpgrade(string Key, string Name, string[] Effects, int[] Prices)
{
    public int Steps => Prices.Length;
}

/// <summary>
/// The armory's upgrades: they apply to every rifle the player carries. Each step costs at most what the cheapest
/// mission pays, so every won level, played in order, buys one step. The stored value of each key is the number of
/// steps bought. <see cref="ApplyTo(Gun)"/> and <see cref="ApplyTo(FPSController, BreathLimit)"/> are the hooks the
/// gameplay scene calls when it arms the player; nothing else reads the steps but the wind reader's readout.
/// </summary>
public static class RifleUpgrades
{
    public const string ScopeKey = "UPGRADE_SCOPE", BreathKey = "UPGRADE_BREATH", BoltKey = "UPGRADE_BOLT",
        WindKey = "UPGRADE_WIND", DamageKey = "UPGRADE_DAMAGE";

    /// <summary>Extra scope magnification per step.</summary>
    public const int ZoomPerStep = 1;
    /// <summary>Scope sway taken away per step of steadier breath, and seconds of held breath added.</summary>
    public const float SwayCutPerStep = 0.2f, BreathSecondsPerStep = 1.5f;
    /// <summary>Share of the bolt's cooldown taken away per step.</summary>
    public const float BoltCutPerStep = 0.15f;
    /// <summary>Share of damage added per step.</summary>
    public const float DamagePerStep = 0.1f;

    public static readonly RifleUpgrade[] All =
    {
        new(ScopeKey, "SCOPE MAGNIFICATION", new[] { "+1x zoom", "+2x zoom", "+3x zoom" }, new[] { 500, 750, 1000 }),
        new(BreathKey, "STEADIER BREATH", new[] { "-20% sway, +1.5 s breath", "-40% sway, +3 s breath", "-60% sway, +4.5 s breath" },
            new[] { 500, 750, 1000 }),
        new(BoltKey, "FASTER BOLT", new[] { "-15% bolt cooldown", "-30% bolt cooldown", "-45% bolt cooldown" }, new[] { 500, 750, 1000 }),
        new(WindKey, "WIND READER", new[] { "wind drift at the range, in the scope", "and the bullet's flight time" }, new[] { 750, 1000 }),
        new(DamageKey, "DAMAGE", new[] { "+10% damage", "+20% damage", "+30% damage", "+40% damage" }, new[] { 500, 750, 1000, 1000 }),
    };

    /// <summary>Steps of every upgrade together (one per level of the game).</summary>
    public static int TotalSteps => All.Sum(u => u.Steps);

    public static RifleUpgrade Of(string key)
    {
        // a loop, not a search with a closure: the scope's readouts ask every frame
        foreach (var u in All) if (u.Key == key) return u;
        throw new InvalidOperationException("no rifle upgrade '" + key + "'");
    }

    /// <summary>Steps bought of an upgrade, from the stored progress, kept within the upgrade's steps.</summary>
    public static int Step(string key) => Math.Clamp(Settings.GetInt(key), 0, Of(key).Steps);

    /// <summary>Price of the next step, or null when every step is bought.</summary>
    public static int? NextPrice(RifleUpgrade u)
    {
        int s = Step(u.Key);
        return s < u.Steps ? u.Prices[s] : null;
    }

    /// <summary>The result of a purchase.</summary>
    public enum Purchase { Bought, NotEnoughCoins, AllBought }

    /// <summary>Buys the next step of an upgrade with the shop's coins ("TOTAL_STARS"); stored at once.</summary>
    public static Purchase Buy(RifleUpgrade u, out int missing)
    {
        missing = 0;
        if (NextPrice(u) is not int price) return Purchase.AllBought;
        int balance = Settings.GetInt(AppConstants.TOTAL_STARS);
        if (balance < price) { missing = price - balance; return Purchase.NotEnoughCoins; }
        Settings.SetInt(AppConstants.TOTAL_STARS, balance - price);
        Settings.SetInt(u.Key, Step(u.Key) + 1);
        Settings.Save();
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Upgrade bought: {u.Name} step {Step(u.Key)} for {price}"));
        return Purchase.Bought;
    }

    /// <summary>The stored ranges of the upgrade keys (0 to the number of steps).</summary>
    public static StoredValueRules AddRanges(StoredValueRules rules)
    {
        foreach (var u in All) rules.Range(u.Key, 0, u.Steps);
        return rules;
    }

    /// <summary>Puts the bought steps on a rifle: more zoom levels, a shorter bolt cooldown, more damage per bullet.</summary>
    public static void ApplyTo(Gun gun)
    {
        // the list holds one entry per magnification from 2x up and the unzoomed view last, so its length is the top
        int zoom = Step(ScopeKey) * ZoomPerStep;
        if (zoom > 0 && gun.ZoomFOVLists.Length > 0) gun.ZoomFOVLists = RifleTable.Zooms(gun.ZoomFOVLists.Length + zoom);
        float bolt = 1f - BoltCutPerStep * Step(BoltKey);
        gun.CooldownTime *= bolt;
        gun.DamageScale = 1f + DamagePerStep * Step(DamageKey);
    }

    /// <summary>Puts the bought steps of steadier breath on the shooter: less sway, a longer held breath.</summary>
    public static void ApplyTo(FPSController? fps, BreathLimit? breath)
    {
        int s = Step(BreathKey);
        if (s == 0) return;
        if (fps != null)
        {
            float k = 1f - SwayCutPerStep * s;
            fps.noiseX *= k;
            fps.noiseY *= k;
        }
        if (breath != null) breath.Capacity += BreathSecondsPerStep * s;
    }
}
