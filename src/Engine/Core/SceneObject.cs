using System.Numerics;

namespace Engine.Core;

/// <summary>An object of the scene hierarchy: name, tag, layer, active flag, transform, components and children.</summary>
public sealed class SceneObject
{
    readonly Runtime runtime;
    internal readonly List<Component> components = new();
    bool activeSelf = true;
    bool activeInHierarchy = true;
    int layer;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    /// <summary>Creation order across the whole runtime; finds use it.</summary>
    public long Serial { get; }
    /// <summary>False once destroyed. Never compare a scene object to null alone.</summary>
    public bool IsAlive { get; internal set; } = true;
    /// <summary>Destroy was requested; the object is still alive until the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }
    /// <summary>Kept alive across scene switches (only meaningful on root objects).</summary>
    public bool SurvivesSceneSwitch { get; internal set; }
    /// <summary>Scene index that built this object (-1 outside any scene build).</summary>
    public int SceneIndex { get; internal set; }

    public Runtime Runtime => runtime;

    public SceneObject(string name = "Object", Transform? parent = null)
    {
        runtime = Runtime.Current;
        Name = name;
        Transform = new Transform(this);
        Serial = runtime.NextSerial();
        SceneIndex = runtime.Scenes.BuildingScene;
        if (parent != null)
        {
            Transform.SetParent(parent, false);
            activeInHierarchy = parent.Owner.ActiveInHierarchy;
        }
        runtime.Register(this);
    }

    public SceneObject(string name, SceneObject parent) : this(name, parent.Transform) { }

    public int Layer
    {
        get => layer;
        set
        {
            if (value < 0 || value > 31) throw new ArgumentOutOfRangeException(nameof(value), "layers are 0 to 31");
            layer = value;
        }
    }
    public uint LayerBit => 1u << layer;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy && IsAlive;
    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RecomputeActive();
    }

    internal void OnParentChanged() => RecomputeActive();

    void RecomputeActive()
    {
        bool parentActive = Transform.Parent == null || Transform.Parent.Owner.ActiveInHierarchy;
        bool now = activeSelf && parentActive;
        if (now == activeInHierarchy) return;
        if (now) runtime.Activate(this);
        else runtime.Deactivate(this);
    }

    internal void SetActiveInHierarchyFlag(bool v) => activeInHierarchy = v;
    internal bool ActiveFlagSelf => activeSelf;

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => AddComponent(Made<T>.New());

    /// <summary>Adds a component and sets its fields before its creation callback runs.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var c = Made<T>.New();
        runtime.BeginBatch();
        try
        {
            AddComponent(c);
            configure(c);
        }
        finally { runtime.EndBatch(); }
        return c;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (!IsAlive) throw new InvalidOperationException($"'{Name}' is destroyed");
        component.Attach(this);
        components.Add(component);
        runtime.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t && c.IsAlive) return t;
        return null;
    }
    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }
    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();
    public Component? GetComponent(Type type)
    {
        foreach (var c in components) if (type.IsInstanceOfType(c) && c.IsAlive) return c;
        return null;
    }
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && c.IsAlive) list.Add(t);
        return list;
    }
    public IReadOnlyList<Component> Components => components;

    /// <summary>First component of type T on this object or its descendants (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var ch in Transform.Children)
        {
            var r = ch.Owner.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }
    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components) if (c is T t && c.IsAlive) list.Add(t);
        foreach (var ch in Transform.Children) ch.Owner.CollectInChildren(list, includeInactive);
    }
    /// <summary>First component of type T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.Owner.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- named messages ----

    /// <summary>Calls the method of that name on every component of this object; a missing receiver is fine.</summary>
    public void SendMessage(string method, object? arg = null) => Messages.Send(this, method, arg, hasArg: arg != null);
    public void SendMessage(string method, object? arg, bool hasArg) => Messages.Send(this, method, arg, hasArg);
    /// <summary>Calls the method on this object's components and then on each ancestor's.</summary>
    public void SendMessageUpwards(string method, object? arg = null)
    {
        for (var t = Transform; t != null; t = t.Parent) Messages.Send(t.Owner, method, arg, arg != null);
    }
    /// <summary>Calls the method on this object and all its descendants.</summary>
    public void BroadcastMessage(string method, object? arg = null)
    {
        Messages.Send(this, method, arg, arg != null);
        foreach (var ch in Transform.Children.ToArray()) ch.Owner.BroadcastMessage(method, arg);
    }

    // ---- helpers ----

    public SceneObject? GetChild(int index) => index >= 0 && index < Transform.ChildCount ? Transform.GetChild(index).Owner : null;
    public SceneObject? FindChild(string name) => Transform.FindChild(name)?.Owner;
    public SceneObject? Find(string path) => Transform.Find(path)?.Owner;
    public SceneObject? Parent => Transform.Parent?.Owner;
    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }

    /// <summary>True when <paramref name="o"/> is non-null and not destroyed.</summary>
    public static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] SceneObject? o) => o != null && o.IsAlive;

    public override string ToString() => $"SceneObject({Name})";
}
