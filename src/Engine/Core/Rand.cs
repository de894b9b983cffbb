namespace Engine.Core;

/// <summary>Static view of the current runtime's random numbers.</summary>
public static class Rand
{
    public static int Range(int min, int max) => Runtime.Current.Random.Range(min, max);
    public static float Range(float min, float max) => Runtime.Current.Random.Range(min, max);
    public static float Value => Runtime.Current.Random.Value;
}
