using System.Numerics;

/// <summary>One opening channel of a widget transition: from, to and its time in seconds.</summary>
[Serializable]
public struct Vec3Tween
{
    public float Time;
    public Vector3 To;
    public Vector3 From;

    public Vec3Tween(float time, Vector3 from, Vector3 to) { Time = time; From = from; To = to; }
}
