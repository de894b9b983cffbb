namespace Game.Sniper;

/// <summary>
/// The player's choice of bullet camera: the automatic one (by the enemies left), one preset by its name, or off.
/// The choice is a plain string so that it can be stored as it is.
/// </summary>
public static class BulletCameraChoice
{
    public const string Automatic = "automatic", Off = "off";

    /// <summary>The label that names a choice in plain words.</summary>
    public static string Label(string choice) => "Bullet camera: " + choice;

    /// <summary>The choice after <paramref name="current"/>: automatic, each preset in turn, off, and round again.</summary>
    public static string Next(string current, IReadOnlyList<AS_ActionPreset> presets)
    {
        if (current == Automatic) return presets.Count > 0 ? presets[0].PresetName : Off;
        if (current == Off) return Automatic;
        for (int i = 0; i < presets.Count; i++)
            if (presets[i].PresetName == current) return i + 1 < presets.Count ? presets[i + 1].PresetName : Off;
        return Automatic;
    }
}
