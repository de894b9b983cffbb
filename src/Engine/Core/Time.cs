/*
 * Forwards each read and write to the Clock of Runtime.Current. The runtime is looked up anew on
 * every access, so values follow whichever runtime is current, and GameTime and RealTime are
 * narrowed to float.
 */
namespace Engine.Core;

/// <summary>Static view of the current runtime's clock.</summary>
public static class Time
{
    static Clock C => Runtime.Current.Clock;
    public static float DeltaTime => C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float RealDeltaTime => C.RealDeltaTime;
    public static float GameTime => (float)C.GameTime;
    public static float RealTime => (float)C.RealTime;
    public static long FrameCount => C.FrameCount;
    public static float TimeScale { get => C.TimeScale; set => C.TimeScale = value; }
    public static float FixedDeltaTime { get => C.FixedDeltaTime; set => C.FixedDeltaTime = value; }
}
