using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The spotter's line under the guarded vehicle's bar: how far the nearest raider still is from it, or that one is at
/// it. Refreshed twice a second; the texts are kept per 5 m step, so a steady frame makes no new string.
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

    protected override void OnFirstTick()
    {
        foreach (var r in Runtime.FindAll<Raider>()) if (r.Guarded == Guarded) raiders.Add(r.SceneObject);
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
            var nearest = Utility.GetClosestObject(Guarded!.SceneObject, raiders, false);
            var raider = nearest.GetComponent<Raider>();
            key = raider != null && raider.IsAttacking ? -1 : (int)(System.Numerics.Vector3.Distance(nearest.Transform.Position, Guarded.Transform.Position) / 5f) * 5;
        }
        if (key == shown) return;
        shown = key;
        if (!texts.TryGetValue(key, out var text))
        {
            text = key switch
            {
                -2 => Clear,
                -1 => "SPOTTER: RAIDERS AT THE " + What + "!",
                _ => string.Create(CultureInfo.InvariantCulture, $"SPOTTER: NEAREST RAIDER {key} M FROM THE {What}"),
            };
            texts[key] = text;
        }
        label!.Text = text;
    }
}
