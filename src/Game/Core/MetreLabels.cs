namespace Game.Core;

/// <summary>
/// The "N M" labels of the readouts, each made once and kept (in the runtime's services): a distance that changes
/// every frame, as in a bullet's flight, makes no new text once its values have been seen.
/// </summary>
public sealed class MetreLabels
{
    const int Kept = 4096;
    readonly string?[] labels = new string?[Kept];

    /// <summary>"<paramref name="metres"/> M"; values outside 0..4095 are made each time.</summary>
    public string For(int metres)
    {
        if ((uint)metres >= Kept) return metres.ToString(System.Globalization.CultureInfo.InvariantCulture) + " M";
        return labels[metres] ??= metres.ToString(System.Globalization.CultureInfo.InvariantCulture) + " M";
    }
}
