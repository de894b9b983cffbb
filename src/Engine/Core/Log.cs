/*
 * Forwards each line to the log of Runtime.Current, looked up on every call, so lines follow
 * whichever runtime is current.
 */
namespace Engine.Core;

/// <summary>Static view of the current runtime's log.</summary>
public static class Log
{
    public static void Info(string text) => Runtime.Current.Log.Info(text);
    public static void Warning(string text) => Runtime.Current.Log.Warning(text);
    public static void Error(string text) => Runtime.Current.Log.Error(text);
    public static void Debug(string text) => Runtime.Current.Log.Debug(text);
}
