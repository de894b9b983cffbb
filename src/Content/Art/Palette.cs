namespace Content.Art;

/// <summary>The colours of the game's low-poly look, and the shared materials that show vertex colours.</summary>
public static class Palette
{
    public static readonly Color Grass = Color.Hex("#6E9B45");
    public static readonly Color GrassDark = Color.Hex("#4F7A34");
    public static readonly Color Dirt = Color.Hex("#9C7B52");
    public static readonly Color Sand = Color.Hex("#D8C08A");
    public static readonly Color Rock = Color.Hex("#8A8580");
    public static readonly Color RockDark = Color.Hex("#6A6661");
    public static readonly Color Snow = Color.Hex("#EEF2F5");
    public static readonly Color Water = Color.Hex("#3F7FA6");
    public static readonly Color Bark = Color.Hex("#6B4A2F");
    public static readonly Color Leaves = Color.Hex("#3F7D3A");
    public static readonly Color LeavesLight = Color.Hex("#5E9A45");
    public static readonly Color Pine = Color.Hex("#2F5E3A");
    public static readonly Color Plaster = Color.Hex("#E3D8C3");
    public static readonly Color Brick = Color.Hex("#A65E46");
    public static readonly Color Concrete = Color.Hex("#A9A9A3");
    public static readonly Color RoofRed = Color.Hex("#9E3B2C");
    public static readonly Color RoofGrey = Color.Hex("#5A5F66");
    public static readonly Color Wood = Color.Hex("#8B6440");
    public static readonly Color WindowDark = Color.Hex("#2B3440");
    public static readonly Color Metal = Color.Hex("#3C4046");
    public static readonly Color MetalLight = Color.Hex("#6E747C");
    public static readonly Color Skin = Color.Hex("#D9A77E");
    public static readonly Color Uniform = Color.Hex("#5B6B3A");
    public static readonly Color UniformDark = Color.Hex("#3E4A28");
    public static readonly Color Boots = Color.Hex("#2D2A26");
    public static readonly Color GunStock = Color.Hex("#6E4B2E");

    static readonly object gate = new();
    static Material? vertexLit, vertexUnlit;

    /// <summary>White, lit: the colours come from the mesh's vertex colours. Shared by merged scenery.</summary>
    public static Material VertexLit { get { lock (gate) return vertexLit ??= new Material(Color.White, lit: true, name: "vertex-lit"); } }
    /// <summary>White, unlit (sky cards, effects).</summary>
    public static Material VertexUnlit
    {
        get
        {
            lock (gate) return vertexUnlit ??= new Material(Color.White, lit: false, name: "vertex-unlit");
        }
    }

    /// <summary>A colour made a little lighter or darker (k above or below 1).</summary>
    public static Color Shade(Color c, float k) =>
        new(Math.Clamp(c.R * k, 0, 1), Math.Clamp(c.G * k, 0, 1), Math.Clamp(c.B * k, 0, 1), c.A);
    /// <summary>A small deterministic variation of a colour, for rows of similar objects.</summary>
    public static Color Vary(Color c, int seed, float amount = 0.08f)
    {
        uint h = (uint)seed * 2654435761u;
        float k = 1f + ((h % 1000) / 1000f * 2f - 1f) * amount;
        return Shade(c, k);
    }
}
