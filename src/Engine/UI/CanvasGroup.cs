namespace Engine.UI;

/// <summary>Fades and locks a UI subtree: alpha, interactable and pointer blocking multiply down to the children.</summary>
public sealed class CanvasGroup : Behaviour
{
    float alpha = 1f;
    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get; set; } = true;
    /// <summary>When false the subtree's graphics do not take the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>Stops the effect of groups above this one.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Combined state of every enabled group from <paramref name="o"/> up to the root.</summary>
    internal static (float alpha, bool interactable, bool blocks) Effective(SceneObject o)
    {
        float a = 1f; bool inter = true, blocks = true;
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            var g = t.Owner.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            a *= g.alpha; inter &= g.Interactable; blocks &= g.BlocksRaycasts;
            if (g.IgnoreParentGroups) break;
        }
        return (a, inter, blocks);
    }
}
