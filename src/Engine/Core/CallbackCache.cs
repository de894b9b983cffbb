/*
 * Works out once per type which tick callbacks a script class replaces and keeps the answer as
 * flags, under a lock so that threads can share the dictionary.
 */
using System.Reflection;

namespace Engine.Core;

static class CallbackCache
{
    static readonly Dictionary<Type, ScriptCallbacks> cache = new();
    static readonly object gate = new();

    public static ScriptCallbacks For(Type t)
    {
        lock (gate)
        {
            if (cache.TryGetValue(t, out var f)) return f;
            f = ScriptCallbacks.None;
            if (Overrides(t, nameof(ScriptComponent.OnFrameTick))) f |= ScriptCallbacks.FrameTick;
            if (Overrides(t, nameof(ScriptComponent.OnPhysicsTick))) f |= ScriptCallbacks.PhysicsTick;
            if (Overrides(t, nameof(ScriptComponent.OnLateTick))) f |= ScriptCallbacks.LateTick;
            if (Overrides(t, nameof(ScriptComponent.OnGui))) f |= ScriptCallbacks.Gui;
            cache[t] = f;
            return f;
        }
    }

    static bool Overrides(Type t, string name)
    {
        // The lookup finds the most derived match, so a declaring type other than ScriptComponent
        // means a class below it overrides or hides the callback.
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(ScriptComponent);
    }
}
