namespace Engine.Rendering;

/// <summary>How a surface looks: colour × vertex colour × texture, lit or unlit, with an emission colour added.</summary>
public sealed class Material
{
    readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;
    public Texture2D? Texture { get; set; }
    /// <summary>False draws the colour as it is, without lights or fog.</summary>
    public bool Lit { get; set; } = true;
    /// <summary>Added after lighting (glowing parts, muzzle flashes). Black for none.</summary>
    public Color Emission { get; set; } = Color.Black;
    /// <summary>Both sides of each triangle are drawn (leaves, flat cards).</summary>
    public bool DoubleSided { get; set; }
    /// <summary>Fog fades the surface towards the fog colour with distance.</summary>
    public bool Fog { get; set; } = true;

    public Material(string name = "material") { Name = name; }
    public Material(Color color, bool lit = true, string name = "material") { Name = name; Color = color; Lit = lit; }

    /// <summary>Drawn after opaque surfaces, blended, when the colour is not fully opaque.</summary>
    public bool IsTransparent => Color.A < 0.999f;

    /// <summary>Named colours: "_Color" is <see cref="Color"/>, "_EmissionColor" is <see cref="Emission"/>; other names are kept for game
    /// code.</summary>
    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case "_Color": Color = value; break;
            case "_EmissionColor": Emission = value; break;
            default: colors[name] = value; break;
        }
    }
    public Color GetColor(string name) => name switch
    {
        "_Color" => Color,
        "_EmissionColor" => Emission,
        _ => colors.TryGetValue(name, out var c) ? c : Color.Black,
    };
    public bool HasColor(string name) => name is "_Color" or "_EmissionColor" || colors.ContainsKey(name);

    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name)
        {
            Color = Color, Texture = Texture, Lit = Lit, Emission = Emission, DoubleSided = DoubleSided, Fog = Fog
        };
        foreach (var (k, v) in colors) m.colors[k] = v;
        return m;
    }

    public static Material Unlit(Color c) => new(c, lit: false, name: "unlit");
}
