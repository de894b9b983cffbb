namespace Content.Art;

/// <summary>Marks what casts the sun's shadows in a level: its ground and its merged buildings, trees and rocks (all still, all
/// lit).</summary>
public static class ShadowCasters
{
    /// <summary>
    /// Every lit renderer under the "Terrain/Tiles" and "Merged scenery" children of <paramref name="world"/>; returns how many.
    /// Unlit ones (the clouds in the sky) cast nothing.
    /// </summary>
    public static int Mark(SceneObject world)
    {
        int n = 0;
        foreach (var path in Holders)
        {
            var holder = world.Transform.Find(path)?.Owner;
            if (holder == null) continue;
            foreach (var r in holder.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                if (r.Material is { Lit: true }) { r.CastShadows = true; n++; }
        }
        return n;
    }

    static readonly string[] Holders = { "Terrain/Tiles", "Merged scenery" };
}
