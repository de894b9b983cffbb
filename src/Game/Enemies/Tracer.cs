/*
 * Draws a streak as a two-point line whose head runs from start to end with its tail trailing
 * behind. Fly sets the path and shows the line; each frame tick advances it until the tail arrives
 * too, then hides it. The line is created on the first Fly and reused.
 */
using System.Numerics;

namespace Game.Enemies;

/// <summary>A glowing streak that flies from one point to another and hides itself at the end; used again after that.</summary>
public sealed class Tracer : ScriptComponent
{
    public float Speed = 300f;
    public float Length = 40f;
    public Color Glow = new(1f, 0.62f, 0.22f, 0.95f);

    LineRenderer? line;
    Vector3 from, to;
    float travelled, distance;

    public bool Flying { get; private set; }

    void Ensure()
    {
        if (line != null) return;
        // Glow is read only here, so changing it after the first flight does not recolour the
        // line.
        line = SceneObject.AddComponent<LineRenderer>(l =>
        {
            l.PositionCount = 2;
            l.StartWidth = 0.06f; l.EndWidth = 0.2f;
            l.StartColor = Glow.WithAlpha(0f); l.EndColor = Glow;
        });
        line.Enabled = false;
    }

    public void Fly(Vector3 a, Vector3 b)
    {
        Ensure();
        from = a; to = b;
        distance = Vector3.Distance(a, b);
        travelled = 0f;
        Flying = distance > 0.1f;
        line!.Enabled = Flying;
        Place();
    }

    protected override void OnFrameTick()
    {
        if (!Flying) return;
        travelled += Speed * Time.DeltaTime;
        // The tail arrives Length later than the head: at the defaults a 100-unit flight ends
        // after 140, about 0.47 s.
        if (travelled >= distance + Length)
        {
            Flying = false;
            if (line != null) line.Enabled = false;
            return;
        }
        Place();
    }

    void Place()
    {
        if (line == null || distance <= 0f) return;
        var dir = (to - from) / distance;
        float head = MathF.Min(travelled, distance), tail = MathF.Max(0f, travelled - Length);
        line.SetPosition(0, from + dir * MathF.Min(tail, distance));
        line.SetPosition(1, from + dir * head);
    }
}
