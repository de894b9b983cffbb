using System.Numerics;

namespace Game.Missions;

/// <summary>A target that shows at a window or on a balcony for <see cref="Shown"/> seconds, then steps back out of sight for
/// <see cref="Hidden"/> seconds.</summary>
public class WindowTarget : ScriptComponent
{
    public Vector3 ShowAt, HideAt;
    public float Shown = 5f, Hidden = 5f;
    /// <summary>Seconds the step between the two takes.</summary>
    public float StepTime = 0.8f;
    /// <summary>Seconds before he first shows.</summary>
    public float FirstAfter = 3f;

    float start = -1f;

    public bool Showing { get; private set; }

    protected override void OnFirstTick()
    {
        start = Time.GameTime;
        var e = GetComponent<Enemy>();
        if (e != null) e.Enabled = false;
        var m = GetComponent<CharacterMotion>();
        if (m != null) m.Enabled = false;
        Transform.Position = HideAt;
    }

    protected override void OnFrameTick()
    {
        float t = Time.GameTime - start - FirstAfter;
        float cycle = Shown + Hidden + 2f * StepTime;
        float into = t < 0f ? cycle - 0.001f : t % cycle;
        // step out, stand, step back, stay away
        float w = into < StepTime ? into / StepTime
            : into < StepTime + Shown ? 1f : into < 2f * StepTime + Shown ? 1f - (into - StepTime - Shown) / StepTime : 0f;
        Showing = w >= 1f;
        Transform.Position = Vector3.Lerp(HideAt, ShowAt, w);
        var face = ShowAt - HideAt;
        face.Y = 0;
        if (face.LengthSquared() > 0.01f) Transform.Rotation = Rot.LookRotation(Vector3.Normalize(face));
    }
}
