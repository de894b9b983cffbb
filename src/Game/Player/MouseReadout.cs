using System.Globalization;

namespace Game.Player;

/// <summary>
/// The mouse schemes' compact readout in place of the FIRE button and the zoom bar: the zoom and the rounds left in
/// the magazine, with the bound keys that do them. Texts are made only when a value or a binding changes.
/// </summary>
public sealed class MouseReadout : ScriptComponent
{
    public GunHanddle? guns;
    public Slider? zoom;
    public Label? zoomText;
    public Label? ammoText;
    public Label? hintText;

    /// <summary>The key hints under the figures with the default bindings, per scheme (SINGLE has no keyboard keys).</summary>
    public static readonly string MultipleHints = Hints(new ControlBindings(), ControlScheme.MULTIPLE);
    public static readonly string SingleHints = Hints(new ControlBindings(), ControlScheme.SINGLE);

    /// <summary>The key hints for the bound keys and buttons ("RIGHT CLICK scope   WHEEL zoom   LEFT CLICK fire …").</summary>
    public static string Hints(ControlBindings b, ControlScheme scheme)
    {
        string scope = Click(b, ControlAction.Scope), fire = Click(b, ControlAction.Fire);
        if (scheme == ControlScheme.SINGLE) return $"{scope} scope   WHEEL zoom   {fire} fire   ESC pause";
        return $"{scope} scope   WHEEL zoom   {fire} fire   " +
            $"{KeyOf(b, ControlAction.HoldBreath)} breath   {KeyOf(b, ControlAction.Help)} help";
    }

    // a mouse binding reads as a click; an action with none shows its key
    static string Click(ControlBindings b, ControlAction a) => b.Get(a, ControlDevice.Mouse) is var c && c != ControlBindings.None
        ? ((MouseButton)c).ToString().ToUpperInvariant() + " CLICK"
        : KeyOf(b, a);

    static string KeyOf(ControlBindings b, ControlAction a) => b.Name(a, ControlDevice.Keyboard).ToUpperInvariant();

    int shownZoom = int.MinValue, shownClip = int.MinValue, shownSize = int.MinValue, shownBindings = -1;
    ControlScheme shownScheme = (ControlScheme)(-1);

    static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);
    // the zoom's and the rounds' texts, each made once (a zoom step or a shot in the bullet camera's slow motion)
    readonly NumberLabels zoomLabels = new NumberLabels(z => "ZOOM " + Dec((int)z) + "x").Warm(1, 32);
    readonly NumberLabels ammoLabels = new(k => "AMMO " + Dec((int)(k >> 16)) + " / " + Dec((int)(k & 0xFFFF)));

    protected override void OnLateTick()
    {
        int z = Component.Exists(zoom) ? (int)MathF.Round(zoom.Value) + 2 : 1;
        if (z != shownZoom) { shownZoom = z; if (Component.Exists(zoomText)) zoomText.Text = zoomLabels.For(z); }
        var g = Component.Exists(guns) ? guns.CurrentGun : null;
        int clip = g != null ? g.Clip : 0, size = g != null ? g.ClipSize : 0;
        if (clip != shownClip || size != shownSize)
        {
            shownClip = clip; shownSize = size;
            if (Component.Exists(ammoText)) ammoText.Text = ammoLabels.For(((long)clip << 16) | (uint)(size & 0xFFFF));
        }
        var scheme = DesktopControls.Scheme;
        var bindings = GamePreferences.Of(Runtime).Controls;
        if (scheme != shownScheme || bindings.Version != shownBindings)
        {
            shownScheme = scheme;
            shownBindings = bindings.Version;
            if (Component.Exists(hintText)) hintText.Text = Hints(bindings, scheme);
        }
    }
}
