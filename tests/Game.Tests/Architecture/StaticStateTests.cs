using System.Reflection;
using System.Runtime.CompilerServices;

namespace Game.Tests.Architecture;

/// <summary>
/// Mutable static state leaks between runtimes (the menu's warm-up play, tests, proven contracts) and between threads.
/// Every static field that can change after start-up is listed here with its reason; a new one fails until it is.
/// </summary>
public class StaticStateTests
{
    [Fact]
    public void EveryMutableStaticFieldIsListedWithItsReason()
    {
        var found = MutableStaticFields().ToHashSet();
        var listed = StaticStateAllowList.Entries.Keys.ToHashSet();
        var unlisted = found.Except(listed).OrderBy(s => s, StringComparer.Ordinal).ToList();
        var stale = listed.Except(found).OrderBy(s => s, StringComparer.Ordinal).ToList();
        Assert.True(unlisted.Count == 0, "mutable static fields not on the allow-list (give each a reason in StaticStateAllowList):\n"
            + string.Join("\n", unlisted));
        Assert.True(stale.Count == 0, "allow-list entries that no longer exist:\n" + string.Join("\n", stale));
        Assert.All(StaticStateAllowList.Entries, e => Assert.False(string.IsNullOrWhiteSpace(e.Value), e.Key + " has no reason"));
    }

    static readonly string[] AssemblyNames = ["Engine", "Engine.Raylib", "Game", "Content", "SniperGame"];

    /// <summary>"Assembly: Type.field" for each static field that is neither const nor read-only, compiler caches left out.</summary>
    internal static IEnumerable<string> MutableStaticFields()
    {
        foreach (var name in AssemblyNames)
        {
            var asm = Assembly.Load(name);
            foreach (var type in asm.GetTypes())
            {
                if (IsCompilerCache(type)) continue;
                foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsLiteral || f.IsInitOnly) continue;
                    yield return name + ": " + TypeName(type) + "." + f.Name;
                }
            }
        }
    }

    // lambda and method-group caches (<>c, <>O) and the fixed buffers / array initialisers the compiler emits hold no state of ours
    static bool IsCompilerCache(Type t)
    {
        for (var c = t; c != null; c = c.DeclaringType)
            if (c.IsDefined(typeof(CompilerGeneratedAttribute), false) && ((c.Name.Contains("<>c", StringComparison.Ordinal)
                || c.Name.Contains("<>O", StringComparison.Ordinal) || c.Name.StartsWith("<PrivateImplementationDetails>", StringComparison.Ordinal))))
                return true;
        return t.Name.StartsWith("<PrivateImplementationDetails>", StringComparison.Ordinal);
    }

    static string TypeName(Type t) => (t.DeclaringType != null ? TypeName(t.DeclaringType) + "+" : t.Namespace + ".") + t.Name;
}
