namespace Engine.Core;

public sealed partial class Runtime
{
    /// <summary>First component of type T on an active object of the scene or of the surviving objects, in creation order.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var o in objects)
        {
            if (!o.IsAlive || !o.ActiveInHierarchy) continue;
            foreach (var c in o.components) if (c is T t && c.IsAlive) return t;
        }
        return null;
    }
    /// <summary>First enabled behaviour of type T on an active object, in creation order; allocates nothing.</summary>
    public T? FindFirstEnabled<T>() where T : Behaviour
    {
        foreach (var o in objects)
        {
            if (!o.IsAlive || !o.ActiveInHierarchy) continue;
            foreach (var c in o.components) if (c is T t && t.IsActiveAndEnabled) return t;
        }
        return null;
    }
    public List<T> FindAll<T>(bool includeInactive = false) where T : class => FindAll(new List<T>(), includeInactive);

    /// <summary>Fills <paramref name="into"/> (cleared first) with what <see cref="FindAll{T}(bool)"/> finds, in the same
    /// order, and returns it: a caller that keeps the list makes no garbage.</summary>
    public List<T> FindAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        foreach (var o in objects)
        {
            if (!o.IsAlive || (!includeInactive && !o.ActiveInHierarchy)) continue;
            foreach (var c in o.components) if (c is T t && c.IsAlive) into.Add(t);
        }
        return into;
    }
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in objects) if (o.IsAlive && o.ActiveInHierarchy && o.Tag == tag) return o;
        return null;
    }
    public List<SceneObject> FindAllWithTag(string tag) => FindAllWithTag(tag, new List<SceneObject>());

    /// <summary>Fills <paramref name="into"/> (cleared first) with the active objects tagged <paramref name="tag"/>.</summary>
    public List<SceneObject> FindAllWithTag(string tag, List<SceneObject> into)
    {
        into.Clear();
        foreach (var o in objects) if (o.IsAlive && o.ActiveInHierarchy && o.Tag == tag) into.Add(o);
        return into;
    }
    /// <summary>First active object with this name, or a '/' path from a root object.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.TrimStart('/').Split('/', 2);
            foreach (var o in objects)
                if (o.IsAlive && o.ActiveInHierarchy && o.Transform.Parent == null && o.Name == parts[0])
                {
                    var t = parts.Length > 1 ? o.Transform.Find(parts[1]) : o.Transform;
                    if (t != null && t.Owner.ActiveInHierarchy) return t.Owner;
                }
            return null;
        }
        foreach (var o in objects) if (o.IsAlive && o.ActiveInHierarchy && o.Name == nameOrPath) return o;
        return null;
    }
}
