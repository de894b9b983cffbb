namespace Game.Menu;

/// <summary>
/// The picture under CONTROLS in the setup panel: the keys and buttons of the chosen scheme with what each does.
/// It holds one group per scheme (children named after <see cref="ControlScheme"/>) and shows the one in force.
/// </summary>
public sealed class ControlsPicture : ScriptComponent
{
    /// <summary>The keys and buttons of each scheme: the cap's text and what it does.</summary>
    public static (string Key, string Does)[] Of(ControlScheme scheme) => scheme switch
    {
        ControlScheme.ARCADE => new[] { ("DRAG", "look"), ("FIRE", "button: fire"), ("ZOOM", "bar: scope"), ("ESC", "pause") },
        ControlScheme.SINGLE => new[]
        {
            ("R CLICK", "grab mouse, scope"), ("MOUSE", "look"), ("L CLICK", "fire"), ("WHEEL", "zoom"), ("ESC", "pause")
        },
        _ => new[]
        {
            ("R CLICK", "scope"),
            ("L CLICK", "fire"),
            ("WHEEL", "zoom"),
            ("SHIFT", "breath"),
            ("Q", "rifle"),
            ("F", "bullet cam"),
            ("H", "help"),
            ("ESC", "pause")
        },
    };

    ControlScheme shown = (ControlScheme)(-1);

    protected override void OnEnabled() => Show();
    protected override void OnFrameTick() => Show();

    void Show()
    {
        var scheme = GameManager.Instance?.controlScheme ?? ControlScheme.MULTIPLE;
        if (scheme == shown) return;
        shown = scheme;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var c = Transform.GetChild(i).Owner;
            c.SetActive(c.Name == scheme.ToString());
        }
    }
}
