using System.Numerics;

namespace Content.Art;

/// <summary>
/// The looks a level's box takes with a "style" that makes it a piece of a place rather than a building: a harbour's
/// container crane, a refinery's pipe rack, column and flare stack, a canyon's layered rock face, a mountain's crag
/// under snow, a fortress's rampart and gatehouse. Like <see cref="BuildingForms"/> each has a near and a far form in the box's own space
/// (the ground's centre at the origin, the front towards −z); open pieces name the solid parts that take the shots.
/// </summary>
public static class PlaceForms
{
    /// <summary>The styles shaped here.</summary>
    public static readonly string[] Styles = { "gantry", "piperack", "column", "flare", "strata", "crag", "rampart", "gate" };

    public static bool Shapes(string? style) => style != null && Array.IndexOf(Styles, style) >= 0;

    /// <summary>The near form, or the far form (<paramref name="far"/>): the outline with fewer parts.</summary>
    public static Mesh Build(string style, Vector3 size, Color c, int seed, bool far)
    {
        var mb = new MeshBuilder();
        switch (style)
        {
            case "gantry": HarbourForms.Gantry(mb, size, c, far); break;
            case "piperack": IndustryForms.PipeRack(mb, size, c, seed, far); break;
            case "column": IndustryForms.Column(mb, size, c, far); break;
            case "flare": IndustryForms.FlareStack(mb, size, c, far); break;
            case "strata": RockForms.Strata(mb, size, c, seed, far); break;
            case "crag": RockForms.Crag(mb, size, c, seed, far); break;
            case "rampart": FortressForms.Rampart(mb, size, c, seed, far); break;
            case "gate": FortressForms.Gate(mb, size, c, far); break;
        }
        return mb.ToMesh(far ? "far " + style : style);
    }

    /// <summary>What glows of a piece (unlit, drawn as it is: a flare's flame), or null.</summary>
    public static Mesh? Glow(string style, Vector3 size) => style == "flare" ? IndustryForms.Flame(size) : null;

    /// <summary>
    /// The solid parts of an open piece (centre and size in the box's space), each a collider of its own, or null when
    /// the whole box is solid: through a crane's portal or between a pipe rack's trestles a shot and a look pass.
    /// </summary>
    public static (Vector3 Centre, Vector3 Size)[]? Solids(string style, Vector3 size) => style switch
    {
        "gantry" => HarbourForms.GantrySolids(size),
        "piperack" => IndustryForms.PipeRackSolids(size),
        "flare" => IndustryForms.FlareSolids(size),
        "gate" => FortressForms.GateSolids(size),
        _ => null,
    };
}
