/*
 * Ties a component to one scene object and forwards lookups, messages, tag and transform to it.
 * Attach has to run first, because whatever goes through SceneObject throws until then. IsAlive
 * starts out true, so Exists also asks for an owner before it accepts a component.
 */
namespace Engine.Core;

/// <summary>A part of a scene object.</summary>
public abstract class Component
{
    /// <summary>
    /// Null until Attach. Nothing clears it again, so a destroyed component can still reach its
    /// object.
    /// </summary>
    SceneObject? owner;
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached");
    public Transform Transform => SceneObject.Transform;
    public bool IsAlive { get; internal set; } = true;
    /// <summary>
    /// Falls back to the type name while unattached, where SceneObject would throw.
    /// </summary>
    public string Name => owner?.Name ?? GetType().Name;
    public string Tag => SceneObject.Tag;
    /// <summary>
    /// Behaviour.Enabled calls the runtime only once this is set.
    /// </summary>
    internal bool createdFlag;
    internal bool pendingCreateFlag;

    /// <summary>
    /// A second call throws, even with the same object, so a component cannot move between objects.
    /// </summary>
    internal void Attach(SceneObject o)
    {
        if (owner != null) throw new InvalidOperationException($"{GetType().Name} is already attached to '{owner.Name}'");
        owner = o;
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);
    public void SendMessage(string method, object? arg = null) => SceneObject.SendMessage(method, arg);
    public void SendMessageUpwards(string method, object? arg = null) => SceneObject.SendMessageUpwards(method, arg);

    /// <summary>True when <paramref name="c"/> is non-null, not destroyed and its object is alive.</summary>
    public static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Component? c) =>
        c != null && c.IsAlive && c.owner != null && c.owner.IsAlive;

    /// <summary>Engine hooks for built-in components (physics, rendering) that are not scripts.</summary>
    internal virtual void EngineCreate() { }
    internal virtual void EngineEnable() { }
    internal virtual void EngineDisable() { }
    internal virtual void EngineDestroy() { }
}
