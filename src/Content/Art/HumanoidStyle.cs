using Engine;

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
    /// <summary>Armband colour that marks the enemy's side; null for none.</summary>
    public Color? Armband { get; init; } = Color.Hex("#E0B020");

    public static readonly HumanoidStyle Soldier = new();
    public static readonly HumanoidStyle Guard = new() { Shirt = Color.Hex("#3D4F63"), Trousers = Color.Hex("#2A3440"), Helmet = Color.Hex("#2A3440") };
    public static readonly HumanoidStyle Desert = new() { Shirt = Color.Hex("#B59A6A"), Trousers = Color.Hex("#8C7550"), Helmet = Color.Hex("#A08660") };
    public static readonly HumanoidStyle Civilian = new() { Shirt = Color.Hex("#B04A3A"), Trousers = Color.Hex("#3B4A6B"), Helmet = null, CarriesRifle = false, Armband = null };
}
