using Morrow.Widget;

/// <summary>One widget kind of the database: its name, the resource path of its template and whether it is pooled.</summary>
[Serializable]
public sealed class WidgetData
{
    public WidgetName Id;
    public string perfabPath = "";
    /// <summary>The created widget stays after it is closed and the next push of its name reuses it.</summary>
    public bool PoolOnLoad;
}
