using System.Diagnostics.CodeAnalysis;

namespace Engine.Core;

/// <summary>
/// The services and state that belong to one runtime, one value per type: what would otherwise be a static, a
/// thread-static or a weak table keyed by the runtime. Cleared, and its disposable values disposed, when the runtime
/// is disposed, so nothing of one runtime reaches the next on the same thread.
/// </summary>
public sealed class ServiceStore
{
    readonly Dictionary<Type, object> items = new();

    /// <summary>The value of type <typeparamref name="T"/>, made with its parameterless constructor on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        if (items.TryGetValue(typeof(T), out var v)) return (T)v;
        var made = new T();
        items[typeof(T)] = made;
        return made;
    }

    /// <summary>The value of type <typeparamref name="T"/>, made by <paramref name="make"/> on first use.</summary>
    public T GetOrAdd<T>(Func<T> make) where T : class
    {
        if (items.TryGetValue(typeof(T), out var v)) return (T)v;
        var made = make() ?? throw new InvalidOperationException($"the maker of {typeof(T).Name} gave null");
        items[typeof(T)] = made;
        return made;
    }

    /// <summary>The value of type <typeparamref name="T"/> when one is held.</summary>
    public bool TryGet<T>([NotNullWhen(true)] out T? value) where T : class
    {
        if (items.TryGetValue(typeof(T), out var v)) { value = (T)v; return true; }
        value = null;
        return false;
    }

    /// <summary>The value of type <typeparamref name="T"/>, or null when none is held.</summary>
    public T? Find<T>() where T : class => items.TryGetValue(typeof(T), out var v) ? (T)v : null;

    /// <summary>Holds <paramref name="value"/> as the value of type <typeparamref name="T"/>, replacing any earlier one.</summary>
    public void Set<T>(T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        items[typeof(T)] = value;
    }

    /// <summary>Forgets the value of type <typeparamref name="T"/>; true when one was held.</summary>
    public bool Remove<T>() where T : class => items.Remove(typeof(T));

    public int Count => items.Count;

    /// <summary>Disposes the disposable values and forgets every value.</summary>
    internal void Clear()
    {
        var values = items.Values.ToArray();
        items.Clear();
        foreach (var v in values) (v as IDisposable)?.Dispose();
    }
}
