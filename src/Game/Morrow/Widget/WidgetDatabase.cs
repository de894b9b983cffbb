using System.Globalization;

/// <summary>The widget database asset (resource path "WidgetDatabase"): which template belongs to which widget name.</summary>
public sealed class WidgetDatabase
{
    public List<WidgetData>? database = new();

    /// <summary>An enabled asset always has a list.</summary>
    List<WidgetData> List => database ??= new List<WidgetData>();

    public void Add(WidgetData data) => List.Add(data);
    public void Remove(WidgetData data) => List.Remove(data);
    public void RemoveAt(int index) => List.RemoveAt(index);
    public int COUNT => List.Count;
    public WidgetData GameUI(int index) => List[index];
    public List<WidgetData> GetDatabase() => List;

    /// <summary>Sorts the entries by the names of their ids, compared as text under the current culture.</summary>
    public void SortAlphabeticallyAtoZ()
        => List.Sort((a, b) => string.Compare(a.Id.ToString(), b.Id.ToString(), CultureInfo.CurrentCulture, CompareOptions.None));
}
