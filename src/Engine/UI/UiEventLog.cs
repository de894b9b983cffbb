/*
 * Logs a handler's unwrapped exception if a runtime is current, else drops it.
 */
namespace Engine.UI;

static class UiEventLog
{
    public static void Report(Exception e)
    {
        e = Runtime.Unwrap(e);
        if (Runtime.HasCurrent) Runtime.Current.Log.Error($"UI handler failed: {e}");
    }
}
