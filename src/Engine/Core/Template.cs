using System.Numerics;

namespace Engine.Core;

/// <summary>A named factory of object trees ("template object"): every copy is a fresh tree.</summary>
public sealed class Template
{
    readonly Func<SceneObject> build;
    public string Name { get; }
    /// <summary>The tag its copies carry: the one given, else the root tag of the last copy built; null before either.</summary>
    public string? Tag { get; private set; }

    public Template(string name, Func<SceneObject> build, string? tag = null)
    {
        Name = name;
        this.build = build;
        Tag = tag;
    }

    /// <summary>Builds a copy at the template's own placement.</summary>
    public SceneObject Copy(Transform? parent = null)
    {
        var rt = Runtime.Current;
        rt.BeginBatch();
        try
        {
            var o = build();
            Tag = o.Tag;
            if (parent != null) o.Transform.SetParent(parent, false);
            return o;
        }
        finally { rt.EndBatch(); }
    }

    /// <summary>Builds a copy at a world position and rotation, optionally under a parent.</summary>
    public SceneObject Copy(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var rt = Runtime.Current;
        rt.BeginBatch();
        try
        {
            var o = build();
            Tag = o.Tag;
            if (parent != null) o.Transform.SetParent(parent, false);
            o.Transform.SetPositionAndRotation(position, rotation);
            return o;
        }
        finally { rt.EndBatch(); }
    }

    /// <summary>Copies and returns the first component of type T of the copy's root.</summary>
    public T? Copy<T>(Vector3 position, Quaternion rotation, Transform? parent = null) where T : class
        => Copy(position, rotation, parent).GetComponent<T>();

    public override string ToString() => $"Template({Name})";
}
