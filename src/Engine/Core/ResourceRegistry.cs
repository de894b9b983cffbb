namespace Engine.Core;

/// <summary>Assets registered by resource path.</summary>
public sealed class ResourceRegistry
{
    readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);

    public void Register(string path, object asset) => assets[path] = asset;
    /// <summary>Registers an asset made on first load.</summary>
    public void RegisterLazy(string path, Func<object> factory) => factories[path] = factory;
    public bool Contains(string path) => assets.ContainsKey(path) || factories.ContainsKey(path);

    /// <summary>The asset at the path if it has that type, else null.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (!assets.TryGetValue(path, out var a) && factories.TryGetValue(path, out var f))
        {
            a = f();
            assets[path] = a;
        }
        return a as T;
    }
    public IEnumerable<string> Paths => assets.Keys.Concat(factories.Keys).Distinct();
}
