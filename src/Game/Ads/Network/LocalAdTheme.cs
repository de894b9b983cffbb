namespace Game.Ads.Network;

/// <summary>Colours and texts of the advert card and the banner; the game's content sets them to its own theme.</summary>
public sealed class LocalAdTheme
{
    public Color Backdrop { get; set; } = new(0.02f, 0.03f, 0.05f, 0.92f);
    public Color Panel { get; set; } = new(0.10f, 0.12f, 0.15f, 1f);
    public Color PanelEdge { get; set; } = new(0.95f, 0.62f, 0.12f, 1f);
    public Color Accent { get; set; } = new(0.95f, 0.62f, 0.12f, 1f);
    public Color Text { get; set; } = Color.White;
    public Color Muted { get; set; } = new(0.65f, 0.68f, 0.72f, 1f);
    public Color Button { get; set; } = new(0.85f, 0.22f, 0.18f, 1f);
    /// <summary>Picture of panels and buttons (a nine-sliced rounded box); null draws plain rectangles.</summary>
    public Sprite? Box { get; set; }
    /// <summary>Made-up products the cards and banner advertise, as (title, line) pairs.</summary>
    public (string Title, string Line)[] Products { get; set; } =
    {
        ("IRON RIDGE TACTICAL", "Scopes that never fog. Ask your quartermaster."),
        ("DUNE RUNNER 4X4", "Built for the desert outpost. Test drive today."),
        ("FIELD RATIONS CO.", "Hot meals for long watches. Now with extra coffee."),
        ("HAWKEYE OPTICS", "See the wind before it moves your bullet."),
    };
}
