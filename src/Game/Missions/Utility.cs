using System.Numerics;

namespace Game.Missions;

/// <summary>Small queries over scene objects.</summary>
public static class Utility
{
    /// <summary>The entry of <paramref name="targetObjects"/> nearest to <paramref name="reference"/>; ties keep the earlier one. The list
    /// must not be empty.</summary>
    public static SceneObject GetClosestObject(SceneObject reference, IReadOnlyList<SceneObject> targetObjects, bool isLocal)
    {
        if (targetObjects.Count == 0) throw new ArgumentException("GetClosestObject needs at least one target", nameof(targetObjects));
        var from = Where(reference, isLocal);
        var best = targetObjects[0];
        float bestDistance = Vector3.Distance(Where(best, isLocal), from);
        for (int i = 1; i < targetObjects.Count; i++)
        {
            float d = Vector3.Distance(Where(targetObjects[i], isLocal), from);
            if (d < bestDistance) { best = targetObjects[i]; bestDistance = d; }
        }
        return best;
    }

    static Vector3 Where(SceneObject o, bool isLocal) => isLocal ? o.Transform.LocalPosition : o.Transform.Position;
}
