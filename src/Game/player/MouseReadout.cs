using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The mouse schemes' compact readout in place of the FIRE button and the zoom bar: the zoom and the rounds left in
/// the magazine, with the keys that do them. Texts are made only when a value changes.
/// </summary>
public sealed class MouseReadout : ScriptComponent
{
    public GunHanddle? guns;
    public Slider? zoom;
    public Label? zoomText;
    public Label? ammoText;
    public Label? hintText;

    /// <summary>The key hints under the figures, per scheme (SINGLE has no keyboard keys).</summary>
    public const string MultipleHints = "RIGHT CLICK scope   WHEEL zoom   LEFT CLICK fire   SHIFT breath   H help";
    public const string SingleHints = "RIGHT CLICK scope   WHEEL zoom   LEFT CLICK fire   ESC pause";

    int shownZoom = int.MinValue, shownClip = int.MinValue, shownSize = int.MinValue;
    ControlScheme shownScheme = (ControlScheme)(-1);

    static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);

    protected override void OnLateTick()
    {
        int z = Component.Exists(zoom) ? (int)MathF.Round(zoom.Value) + 2 : 1;
        if (z != shownZoom) { shownZoom = z; if (Component.Exists(zoomText)) zoomText.Text = "ZOOM " + Dec(z) + "x"; }
        var g = Component.Exists(guns) ? guns.CurrentGun : null;
        int clip = g != null ? g.Clip : 0, size = g != null ? g.ClipSize : 0;
        if (clip != shownClip || size != shownSize)
        {
            shownClip = clip; shownSize = size;
            if (Component.Exists(ammoText)) ammoText.Text = "AMMO " + Dec(clip) + " / " + Dec(size);
        }
        var scheme = DesktopControls.Scheme;
        if (scheme != shownScheme)
        {
            shownScheme = scheme;
            if (Component.Exists(hintText)) hintText.Text = scheme == ControlScheme.SINGLE ? SingleHints : MultipleHints;
        }
    }
}
