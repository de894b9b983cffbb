using System.Globalization;

namespace Game.Player;

/// <summary>One rifle of the shop: its name, price in coins and tuning.</summary>
public sealed record RifleFigures(
    string Name, int Price, bool SemiAuto, float FireRate, float CooldownTime, int Damage, int Spread,
    int ClipSize, float MuzzleVelocity, int Reach, int MaxZoom, float KickPower, bool Pierce = false)
{
    /// <summary>The scope's fields of view, one per zoom level (see <see cref="RifleTable.Zooms"/>).</summary>
    public float[] ZoomFOVLists { get; } = RifleTable.Zooms(MaxZoom);

    /// <summary>The armory's line of figures: damage, top zoom, bolt time (cooldown + bolt clip).</summary>
    public string Stats => string.Format(CultureInfo.InvariantCulture, "DAMAGE {0,-3}  ZOOM {1,-3}  BOLT {2:0.0} s",
        Damage, MaxZoom + "x", CooldownTime + RifleTable.BoltClipSeconds);
}
