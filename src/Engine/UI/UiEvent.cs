namespace Engine.UI;

/// <summary>A list of argument-less handlers bound to a control (a button's click list).</summary>
public class UiEvent
{
    readonly List<Action> listeners = new();
    public void AddListener(Action a) { if (a != null) listeners.Add(a); }
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int ListenerCount => listeners.Count;

    /// <summary>Calls every handler in order; a failing handler is logged and the rest still run.</summary>
    public void Invoke()
    {
        foreach (var a in listeners.ToArray())
        {
            try { a(); }
            catch (Exception e) { UiEventLog.Report(e); }
        }
    }
}
