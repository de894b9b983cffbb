namespace Game.Player;

/// <summary>
/// The five rifles of the shop, in shop order (gun 1 is index 0): the one list of their names, prices and figures.
/// Every bullet falls (<see cref="Ballistics"/>); each rifle's reach is the farthest range it is for (the top of its
/// elevation dial), and its top zoom shows a standing man at that reach at least 12 px tall in a 720-line window.
/// </summary>
public static class RifleTable
{
    /// <summary>Length of each rifle's bolt clip.</summary>
    public const float BoltClipSeconds = 0.7f;

    public static readonly RifleFigures[] Rifles =
    {
        new("M24 Hunter", 2000, SemiAuto: false, FireRate: 0.3f, CooldownTime: 0.4f, Damage: 50, Spread: 0,
            ClipSize: 5, MuzzleVelocity: 900f, Reach: 500, MaxZoom: 6, KickPower: 8f),
        new("Desert Hawk", 4000, SemiAuto: false, FireRate: 0.3f, CooldownTime: 0.3f, Damage: 60, Spread: 0,
            ClipSize: 5, MuzzleVelocity: 950f, Reach: 750, MaxZoom: 8, KickPower: 9f),
        new("Night Ops", 6000, SemiAuto: false, FireRate: 0.3f, CooldownTime: 0.2f, Damage: 70, Spread: 0,
            ClipSize: 5, MuzzleVelocity: 1000f, Reach: 1000, MaxZoom: 10, KickPower: 9f),
        new("Arctic Wolf", 8000, SemiAuto: false, FireRate: 0.3f, CooldownTime: 0.2f, Damage: 85, Spread: 0,
            ClipSize: 5, MuzzleVelocity: 1050f, Reach: 1200, MaxZoom: 12, KickPower: 11f),
        new("Titan .50", 10000, SemiAuto: false, FireRate: 0.3f, CooldownTime: 0.6f, Damage: 100, Spread: 0,
            ClipSize: 5, MuzzleVelocity: 1100f, Reach: 1500, MaxZoom: 16, KickPower: 16f, Pierce: true),
    };

    public static int Count => Rifles.Length;

    /// <summary>How tall (px) a standing man of 1.8 m looks at <paramref name="distance"/> through a scope of <paramref name="zoom"/>x in a
    /// 720-line window.</summary>
    public static float ManPixels(float distance, int zoom)
        => 720f * 1.8f / (2f * MathF.Max(distance, 1f) * MathF.Tan(30f / Math.Max(1, zoom) * MathF.PI / 180f));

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
