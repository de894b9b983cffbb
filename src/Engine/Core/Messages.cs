using System.Reflection;

namespace Engine.Core;

/// <summary>Named-message dispatch with reflection cached per type and method name.</summary>
public static class Messages
{
    public sealed class Target
    {
        public required MethodInfo Method;
        public required int ParamCount;
        public Type? ParamType;
        [ThreadStatic] static object?[]? args1;

        public object? Invoke(object target, object? arg, bool hasArg)
        {
            if (ParamCount == 0) return Method.Invoke(target, null);
            var a = args1 ??= new object?[1];
            a[0] = hasArg ? Convert(arg) : (ParamType!.IsValueType ? Activator.CreateInstance(ParamType) : null);
            try { return Method.Invoke(target, a); }
            finally { a[0] = null; }
        }

        object? Convert(object? arg)
        {
            if (arg == null || ParamType!.IsInstanceOfType(arg)) return arg;
            try { return System.Convert.ChangeType(arg, ParamType, System.Globalization.CultureInfo.InvariantCulture); }
            catch { return arg; }
        }
    }

    static readonly Dictionary<(Type, string), Target?> cache = new();
    static readonly object gate = new();

    /// <summary>The method of that name with zero or one parameter on the type or a base type, any visibility.</summary>
    public static Target? Resolve(Type type, string name)
    {
        lock (gate)
        {
            if (cache.TryGetValue((type, name), out var t)) return t;
            t = null;
            for (var ty = type; ty != null && ty != typeof(object); ty = ty.BaseType)
            {
                foreach (var m in ty.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic
                    | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != name || m.IsGenericMethodDefinition) continue;
                    var ps = m.GetParameters();
                    if (ps.Length > 1) continue;
                    // prefer the one-parameter overload only when no zero-parameter one exists
                    if (t == null || (t.ParamCount == 1 && ps.Length == 0))
                        t = new Target { Method = m, ParamCount = ps.Length, ParamType = ps.Length == 1 ? ps[0].ParameterType : null };
                }
                if (t != null) break;
            }
            cache[(type, name)] = t;
            return t;
        }
    }

    internal static void Send(SceneObject o, string method, object? arg, bool hasArg)
    {
        if (!o.IsAlive) return;
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsAlive) continue;
            var t = Resolve(c.GetType(), method);
            if (t == null) continue;
            // with an argument, a one-parameter receiver gets it; a zero-parameter one is called too
            try { t.Invoke(c, arg, hasArg); }
            catch (Exception e) { o.Runtime.Log.Error($"{c.GetType().Name}.{method} on '{o.Name}': {Runtime.Unwrap(e)}"); }
            if (i < comps.Count && comps[i] != c) i--; // removed during the call
        }
    }
}
