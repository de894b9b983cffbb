using System.Numerics;

namespace Game.Missions;

/// <summary>Tag queries over the scene that make no list (for frame ticks).</summary>
internal static class SceneCounts
{
    /// <summary>Active, living objects with this tag.</summary>
    public static int WithTag(Runtime rt, string tag)
    {
        var all = rt.Objects;
        int n = 0;
        for (int i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (o.IsAlive && o.ActiveInHierarchy && o.Tag == tag) n++;
        }
        return n;
    }

    /// <summary>Whether an active object with this tag lies closer than <paramref name="reach"/> to a point.</summary>
    public static bool AnyWithTagWithin(Runtime rt, string tag, Vector3 point, float reach)
    {
        var all = rt.Objects;
        for (int i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (o.IsAlive && o.ActiveInHierarchy && o.Tag == tag && Vector3.Distance(o.Transform.Position, point) < reach) return true;
        }
        return false;
    }
}
