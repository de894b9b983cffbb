/*
 * Copies the shared theme's colours once, when this type is initialised, so MenuWidgets can use
 * them as fallbacks and Apply can write them into the advert theme object it is given.
 */
namespace Content.Menu;

/// <summary>The menus' colours and sizes: the screens' one theme (<see cref="ScreenTheme"/>) with the menus' own panel and
/// dimmer.</summary>
public static class MenuTheme
{
    public static readonly Color Backdrop = ScreenTheme.Backdrop;
    public static readonly Color BackdropTop = ScreenTheme.BackdropTop;
    /// <summary>
    /// Alpha is forced to 1 because MenuWidgets.Panel lays this over a full-size image in the Edge
    /// colour; a translucent panel would let that colour through its whole face, not just the rim.
    /// </summary>
    public static readonly Color Panel = ScreenTheme.Panel.WithAlpha(1f);
    public static readonly Color PanelLight = ScreenTheme.PanelLight;
    public static readonly Color Edge = ScreenTheme.Accent;
    public static readonly Color Accent = ScreenTheme.Accent;
    public static readonly Color Primary = ScreenTheme.Primary;
    public static readonly Color Secondary = ScreenTheme.Secondary;
    public static readonly Color Danger = ScreenTheme.Danger;
    public static readonly Color Gold = ScreenTheme.Gold;
    public static readonly Color Text = ScreenTheme.Text;
    public static readonly Color Muted = ScreenTheme.Muted;
    /// <summary>
    /// At 0.72 alpha, 28% of the screen behind a dialogue still shows.
    /// </summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.72f);

    /// <summary>
    /// These must stay const: MenuWidgets uses several as default parameter values, which C#
    /// requires to be compile-time constants.
    /// </summary>
    public const float TitleSize = 64f, HeadingSize = 40f, ButtonSize = 30f, BodySize = 24f, SmallSize = 20f;

    /// <summary>Sets the advert card and banner to this theme.</summary>
    public static void Apply(LocalAdTheme t)
    {
        t.Backdrop = new Color(0.03f, 0.04f, 0.05f, 0.94f);
        t.Panel = Panel.WithAlpha(1f);
        t.PanelEdge = Edge;
        t.Accent = Accent;
        t.Text = Text;
        t.Muted = Muted;
        // Takes Danger, unlike MenuWidgets.Button, which falls back to Primary.
        t.Button = Danger;
        t.Box = MenuArt.RoundedSmall;
    }
}
