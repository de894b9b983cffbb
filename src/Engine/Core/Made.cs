using System.Reflection;
using System.Reflection.Emit;

namespace Engine.Core;

/// <summary>
/// Makes objects of a type through a constructor call compiled once. <c>new T()</c> in generic code goes through the
/// runtime's activator, whose cache hangs on the type's reflection cache, and the runtime holds that weakly: after
/// every collection the next <c>new T()</c> of each type builds it again (about 1.1 KB for a shot's bullet and
/// flash, so a shot allocated more the more often other threads made the collector run).
/// </summary>
static class Made<T> where T : class, new()
{
    public static readonly Func<T> New = Compile();

    static Func<T> Compile()
    {
        var ctor = typeof(T).GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (ctor == null) return static () => new T();
        var m = new DynamicMethod("New" + typeof(T).Name, typeof(T), Type.EmptyTypes, typeof(T).Module, skipVisibility: true);
        var il = m.GetILGenerator();
        il.Emit(OpCodes.Newobj, ctor);
        il.Emit(OpCodes.Ret);
        return m.CreateDelegate<Func<T>>();
    }
}
