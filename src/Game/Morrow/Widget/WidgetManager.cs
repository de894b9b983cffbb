namespace Morrow.Widget;

/// <summary>
/// The stack of open widgets (index 0 is the top). Pushing a name creates the widget from its database entry (or
/// reuses a pooled one), parents it under the canvas tagged "Parent" and shows it; popping hides it with its closing
/// transition, destroys it unless pooled and shows the widget below. The manager lives across scene loads.
/// </summary>
public class WidgetManager : wSingleton<WidgetManager>
{
    public const string ParentTag = "Parent";
    public const string DatabasePath = "WidgetDatabase";

    public SceneObject? m_parent;
    public List<Widget> m_stack = new();
    public List<Widget> m_pooledWidgets = new();
    Tween? m_handler;
    WidgetDatabase? m_database;

    /// <summary>Open widgets, top first.</summary>
    public IReadOnlyList<Widget> Stack => m_stack;
    public IReadOnlyList<Widget> Created => m_pooledWidgets;
    public bool IsEmpty => m_stack.Count == 0;
    public Widget? Top => m_stack.Count > 0 ? m_stack[0] : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (SceneObject.IsDestroyPending) return;
        m_parent = FindParent();
        if (m_parent == null)
        {
            Log.Error("<color=red>Create new tag Parent & assign it to Canvas(parent):</color>");
            return;
        }
        m_stack = new List<Widget>();
    }

    // the canvas of the manager's own tree comes first, so a scene's second canvas never wins
    SceneObject? FindParent()
    {
        foreach (var t in SceneObject.Transform.Root.Owner.GetComponentsInChildren<Transform>(true))
            if (t.Owner.Tag == ParentTag) return t.Owner;
        return Runtime.FindWithTag(ParentTag);
    }

    WidgetDatabase? Database => m_database ??= Resources.Load<WidgetDatabase>(DatabasePath);

    public void Push(WidgetName id, bool isPlayHideTween, bool lastActive, bool lastInteractive, bool firstChild)
    {
        if (m_stack.Count > 0)
        {
            var top = m_stack[0];
            if (!lastActive) top.Hide(isPlayHideTween);
            if (top.CanvasGroup is { } g) g.Interactable = lastInteractive;
        }
        var w = GetPooledWidget(id);
        if (w == null || w.IsDestroyed || !w.IsPoolOnLoad) w = Create(id);
        if (w == null) return;
        if (m_parent != null && m_parent.IsAlive) w.Transform.SetParent(m_parent.Transform, false);
        if (firstChild) w.Transform.SetAsFirstSibling(); else w.Transform.SetAsLastSibling();
        w.Init();
        w.Show(true);
        m_stack.Insert(0, w);
    }

    Widget? Create(WidgetName id)
    {
        WidgetData? entry = null;
        var list = Database?.GetDatabase();
        if (list != null) foreach (var e in list) if (e.Id == id) { entry = e; break; }
        var template = entry != null ? Resources.Load<Template>(entry.perfabPath) : null;
        var w = template?.Copy()?.GetComponent<Widget>();
        if (entry == null || w == null)
        {
            // the caller must push only names with a template; say which one is missing
            Log.Error($"No widget template for {id}");
            return null;
        }
        w.IsPoolOnLoad = entry.PoolOnLoad;
        w.Id = id;
        m_pooledWidgets.Add(w);
        return w;
    }

    public void Pop(bool isPlayShowTween)
    {
        if (m_stack.Count == 0)
        {
            Log.Info("<color=red>There is no more Widget in stack:</color>");
            return;
        }
        if (m_stack.Count >= 2) m_stack[1].Show(isPlayShowTween);
        var top = m_stack[0];
        top.Hide(true);
        Release(top);
        m_stack.RemoveAt(0);
    }

    public void Pop(WidgetName id, bool isPlayShowTween)
    {
        if (m_stack.Count == 0)
        {
            Log.Info("<color=red>There is no more item in stack:</color>");
            return;
        }
        if (m_stack.Count >= 2) m_stack[1].Show(isPlayShowTween);
        var w = GetWidget(id);
        if (w == null)
        {
            Log.Info("<color=red>There is no Active Widget by this Id:</color> " + id);
            return;
        }
        w.Hide(true);
        Release(w);
        m_stack.Remove(w);
    }

    /// <summary>A widget that is not pooled goes when its closing tween ends, or at once without one.</summary>
    void Release(Widget w)
    {
        if (w.IsPoolOnLoad) return;
        Tween? handle;
        if (w.Tweens is { } t) { handle = t.m_handler; m_handler = handle; }
        else handle = m_handler;
        void Gone() { m_pooledWidgets.Remove(w); if (!w.IsDestroyed) w.DestroyWidget(); }
        // a handle that already finished would never call back: release at once then
        if (handle != null && handle.IsActive && !handle.IsComplete) handle.SetOnComplete(Gone);
        else Gone();
    }

    public void UnWindStack()
    {
        foreach (var w in m_pooledWidgets) if (!w.IsDestroyed) w.DestroyWidget();
        m_stack.Clear();
    }

    public void UpdateWidget(WidgetName name)
    {
        var w = GetWidget(name);
        if (w != null && !w.IsDestroyed) w.UpdateWidget();
    }

    /// <summary>The first open widget with this name, from the top.</summary>
    public Widget? GetWidget(WidgetName name)
    {
        foreach (var w in m_stack) if (w.Id == name && !w.IsDestroyed) return w;
        return null;
    }

    Widget? GetPooledWidget(WidgetName name)
    {
        foreach (var w in m_pooledWidgets) if (w.Id == name) return w;
        return null;
    }

    /// <summary>True when a widget of this name is open.</summary>
    public bool IsOpen(WidgetName name) => GetWidget(name) != null;
}
