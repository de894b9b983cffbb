using System.Globalization;

namespace Game.Missions;

/// <summary>
/// The spotter's line under the guarded vehicle's bar: how far the nearest raider still is from it, or that one is at
/// it. Refreshed twice a second; its texts (per 5 m step) are made on its first tick, so play makes no new string.
/// </summary>
public class RaiderSpotter : ScriptComponent
{
    public const string Clear = "SPOTTER: NO RAIDERS LEFT";

    public Label? label;
    public DamageManager1? Guarded;
    /// <summary>What the line calls the guarded vehicle.</summary>
    public string What = "CONVOY";

    readonly List<SceneObject> raiders = new();
    readonly Dictionary<int, string> texts = new();
    float next;
    int shown = int.MinValue;

    /// <summary>The farthest distance the line names; farther raiders are named at this one.</summary>
    public const int Farthest = 1000;

    protected override void OnFirstTick()
    {
        foreach (var r in Runtime.FindAll<Raider>()) if (r.Guarded == Guarded) raiders.Add(r.SceneObject);
        // every text made up front: the line changes during play without making strings
        texts[-2] = Clear;
        texts[-1] = "SPOTTER: RAIDERS AT THE " + What + "!";
        for (int m = 0; m <= Farthest; m += 5)
            texts[m] = string.Create(CultureInfo.InvariantCulture, $"SPOTTER: NEAREST RAIDER {m} M FROM THE {What}");
    }

    protected override void OnFrameTick()
    {
        if (!Component.Exists(label) || !Component.Exists(Guarded) || Time.GameTime < next) return;
        next = Time.GameTime + 0.5f;
        for (int i = raiders.Count - 1; i >= 0; i--)
            if (!SceneObject.Exists(raiders[i]) || !raiders[i].ActiveInHierarchy) raiders.RemoveAt(i);
        int key;
        if (raiders.Count == 0) key = -2;
        else
        {
            var nearest = Utility.GetClosestObject(Guarded.SceneObject, raiders, false);
            var raider = nearest.GetComponent<Raider>();
            key = raider != null && raider.IsAttacking ? -1
                : Math.Min(Farthest,
                    (int)(System.Numerics.Vector3.Distance(nearest.Transform.Position, Guarded.Transform.Position) / 5f) * 5);
        }
        if (key == shown) return;
        shown = key;
        if (texts.TryGetValue(key, out var text)) label.Text = text;
    }
}
