/*
 * Forwards every member to the app services of Runtime.Current, looked up anew on each access, so
 * it keeps no state and follows whichever runtime is current.
 */
namespace Engine.Core;

/// <summary>Static view of the current runtime's app services.</summary>
public static class App
{
    public static void Quit() => Runtime.Current.App.Quit();
    public static bool OpenUrl(string address) => Runtime.Current.App.OpenUrl(address);
    public static int ScreenWidth => Runtime.Current.App.ScreenWidth;
    public static int ScreenHeight => Runtime.Current.App.ScreenHeight;
    public static int TargetFrameRate { get => Runtime.Current.App.TargetFrameRate; set => Runtime.Current.App.TargetFrameRate = value; }
}
