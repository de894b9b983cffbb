/*
 * Forwards each call to the scenes object of whichever runtime is current at that moment; it holds
 * no state, so answers follow a change of runtime.
 */
namespace Engine.Core;

/// <summary>Static view of the current runtime's scenes.</summary>
public static class Scenes
{
    public static int CurrentIndex => Runtime.Current.Scenes.CurrentIndex;
    public static string CurrentName => Runtime.Current.Scenes.CurrentName;
    public static void Load(int index) => Runtime.Current.Scenes.Load(index);
    public static void Load(string name) => Runtime.Current.Scenes.Load(name);
    public static LoadOperation LoadInBackground(string name) => Runtime.Current.Scenes.LoadInBackground(name);
}
