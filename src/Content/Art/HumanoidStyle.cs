namespace Content.Art;

/// <summary>Colours and build of a figure.</summary>
public sealed record HumanoidStyle
{
    public Color Skin { get; init; } = Palette.Skin;
    public Color Shirt { get; init; } = Palette.Uniform;
    public Color Trousers { get; init; } = Palette.UniformDark;
    public Color Boots { get; init; } = Palette.Boots;
    /// <summary>Helmet colour; null for a bare head.</summary>
    public Color? Helmet { get; init; } = Palette.UniformDark;
    /// <summary>A rifle carried in the right hand.</summary>
    public bool CarriesRifle { get; init; } = true;
    /// <summary>Hair colour (shown on a bare head), brows and stubble.</summary>
    public Color Hair { get; init; } = Color.Hex("#2B2119");
    /// <summary>A load-bearing vest with pouches over the shirt (soldiers); a collar and open shirt front without.</summary>
    public bool Vest { get; init; } = true;
    /// <summary>Gloves on the hands; null for bare hands.</summary>
    public Color? Gloves { get; init; } = Color.Hex("#24221F");
    /// <summary>The side's mark: a band round each upper arm; null for none (civilians).</summary>
    public Color? Armband { get; init; } = Color.Hex("#E0B020");

    public static readonly HumanoidStyle Soldier = new();
    public static readonly HumanoidStyle Guard = new()
    {
        Shirt = Color.Hex("#3D4F63"), Trousers = Color.Hex("#2A3440"), Helmet = Color.Hex("#2A3440")
    };
    public static readonly HumanoidStyle Desert = new()
    {
        Shirt = Color.Hex("#B59A6A"), Trousers = Color.Hex("#8C7550"), Helmet = Color.Hex("#A08660")
    };
    public static readonly HumanoidStyle Charcoal = new()
    {
        Shirt = Color.Hex("#34373C"), Trousers = Color.Hex("#26282C"), Helmet = Color.Hex("#26282C")
    };

    /// <summary>The soldiers' looks a level picks from for its enemies.</summary>
    public static readonly IReadOnlyList<HumanoidStyle> Uniforms = new[] { Soldier, Guard, Desert, Charcoal };

    /// <summary>The perceived value of a colour (0 black … 1 white).</summary>
    public static float Value(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    /// <summary>How far a figure in this look stands out from <paramref name="ground"/>: the value step first, the colour's
    /// after.</summary>
    public float ContrastOn(Color ground)
    {
        float dv = MathF.Abs(Value(Shirt) - Value(ground));
        float dr = Shirt.R - ground.R, dg = Shirt.G - ground.G, db = Shirt.B - ground.B;
        return dv + 0.5f * MathF.Sqrt((dr * dr + dg * dg + db * db) / 3f);
    }

    /// <summary>Of <see cref="Uniforms"/>, the look that stands out most from <paramref name="ground"/>.</summary>
    public static HumanoidStyle MostVisibleOn(Color ground)
    {
        var best = Uniforms[0];
        foreach (var u in Uniforms) if (u.ContrastOn(ground) > best.ContrastOn(ground)) best = u;
        return best;
    }
    public static readonly HumanoidStyle Civilian = new()
    {
        Shirt = Color.Hex("#D8C9A3"), Trousers = Color.Hex("#3B4A6B"), Boots = Color.Hex("#5A4030"), Helmet = null, CarriesRifle = false,
        Vest = false, Gloves = null, Armband = null, Hair = Color.Hex("#3A2A1C"),
    };
    public static readonly HumanoidStyle CivilianB = Civilian with
    {
        Shirt = Color.Hex("#4F8FB8"),
        Trousers = Color.Hex("#6B604C"),
        Hair = Color.Hex("#8A8178"),
        Skin = Color.Hex("#B98563")
    };
    public static readonly HumanoidStyle CivilianC = Civilian with
    {
        Shirt = Color.Hex("#E0B040"),
        Trousers = Color.Hex("#2E2E33"),
        Hair = Color.Hex("#1A1512"),
        Skin = Color.Hex("#8E5E3E")
    };

    /// <summary>The civilians' looks: bare heads, bright plain shirts, no vest, no weapon, no arm band.</summary>
    public static readonly IReadOnlyList<HumanoidStyle> Civilians = new[] { Civilian, CivilianB, CivilianC };
}
