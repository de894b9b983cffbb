namespace Game.Effects;

/// <summary>Shows an object a moment after this one appears (a spotter's word after the enemy's cry).</summary>
public sealed class ShowLater : ScriptComponent
{
    public SceneObject? target;
    public float delay = 0.6f;

    protected override void OnFirstTick() => CallLater(nameof(Show), delay);

    void Show()
    {
        if (SceneObject.Exists(target)) target.SetActive(true);
    }
}
