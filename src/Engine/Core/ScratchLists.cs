namespace Engine.Core;

/// <summary>
/// Lists lent for the length of one engine call (a snapshot to walk while callbacks change the original) and taken
/// back after it, so that activating, deactivating and destroying objects makes no garbage. Calls may nest: each
/// borrows its own list.
/// </summary>
internal sealed class ScratchLists<T>
{
    readonly Stack<List<T>> free = new();

    public List<T> Rent() => free.Count > 0 ? free.Pop() : new List<T>();

    /// <summary>A lent list holding the items of <paramref name="source"/>.</summary>
    public List<T> Copy(IReadOnlyList<T> source)
    {
        var list = Rent();
        for (int i = 0; i < source.Count; i++) list.Add(source[i]);
        return list;
    }

    public void Return(List<T> list)
    {
        list.Clear();
        free.Push(list);
    }
}
