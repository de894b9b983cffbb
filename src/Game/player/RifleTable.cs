namespace Game;

/// <summary>The five rifles of the shop, in shop order (gun 1 is index 0): the one list of their names, prices and figures.</summary>
public static class RifleTable
{
    /// <summary>Length of each rifle's bolt clip.</summary>
    public const float BoltClipSeconds = 0.7f;

    public static readonly RifleFigures[] Rifles =
    {
        new("M24 Hunter", 2000, SemiAuto: false, FireRate: 0.3f, CooldownTime: 0.4f, Damage: 50, Spread: 0,
            ClipSize: 5, MuzzleVelocity: 790f, Gravity: false, MaxZoom: 4, KickPower: 8f),
        new("Desert Hawk", 4000, SemiAuto: false, FireRate: 0.3f, CooldownTime: 0.3f, Damage: 60, Spread: 0,
            ClipSize: 5, MuzzleVelocity: 820f, Gravity: false, MaxZoom: 6, KickPower: 9f),
        new("Night Ops", 6000, SemiAuto: false, FireRate: 0.3f, CooldownTime: 0.2f, Damage: 70, Spread: 0,
            ClipSize: 5, MuzzleVelocity: 880f, Gravity: true, MaxZoom: 8, KickPower: 9f),
        new("Arctic Wolf", 8000, SemiAuto: false, FireRate: 0.3f, CooldownTime: 0.2f, Damage: 85, Spread: 0,
            ClipSize: 5, MuzzleVelocity: 950f, Gravity: true, MaxZoom: 10, KickPower: 11f),
        new("Titan .50", 10000, SemiAuto: false, FireRate: 0.3f, CooldownTime: 0.6f, Damage: 100, Spread: 0,
            ClipSize: 5, MuzzleVelocity: 1050f, Gravity: true, MaxZoom: 12, KickPower: 16f, Pierce: true),
    };

    public static int Count => Rifles.Length;

    /// <summary>Rifle of the 1-based gun number, clamped into the table.</summary>
    public static RifleFigures Gun(int number) => Rifles[Math.Clamp(number - 1, 0, Rifles.Length - 1)];

    /// <summary>
    /// The zoom levels for a scope of <paramref name="maxZoom"/> magnification: the slider's label reads index + 2
    /// ("2x" at index 0), so level k shows 60 / (k + 2) degrees. The last entry is never a zoom level: the scope off.
    /// </summary>
    public static float[] Zooms(int maxZoom)
    {
        var list = new List<float>();
        for (int m = 2; m <= maxZoom; m++) list.Add(60f / m);
        list.Add(60f);
        return list.ToArray();
    }
}
