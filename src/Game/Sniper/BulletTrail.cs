/*
 * Draws a two-point line on a child object built on the first tick, then moves both ends in the
 * late tick to match the bullet's position.
 */
namespace Game.Sniper;

/// <summary>A fading streak behind a flying bullet, from at most <see cref="Length"/> units back to the bullet.</summary>
public sealed class BulletTrail : ScriptComponent
{
    public float Length = 25f;
    public float Width = 0.012f;
    public Color Head = new(1f, 0.97f, 0.9f, 0.55f);

    LineRenderer? line;
    AS_Bullet? bullet;

    protected override void OnFirstTick()
    {
        bullet = GetComponent<AS_Bullet>();
        var o = new SceneObject("Trail", SceneObject) { Layer = SceneObject.Layer };
        line = o.AddComponent<LineRenderer>(l =>
        {
            l.PositionCount = 2;
            // Point 0 is the tail, so the streak starts thin and transparent and reaches full
            // width and colour at the bullet.
            l.StartWidth = Width * 0.3f; l.EndWidth = Width;
            l.StartColor = Head.WithAlpha(0f); l.EndColor = Head;
        });
        line.SetPosition(0, Transform.Position);
        line.SetPosition(1, Transform.Position);
    }

    protected override void OnLateTick()
    {
        if (!Component.Exists(line)) return;
        var head = Transform.Position;
        var from = Component.Exists(bullet) ? bullet.pointShoot : head;
        var back = from - head;
        float d = back.Length();
        // Near the muzzle the tail stays at the shot's origin. With Length 25 and the bullet 100
        // units out, it sits 25 units behind the head.
        var tail = d > Length ? head + back / d * Length : from;
        line.SetPosition(0, tail);
        line.SetPosition(1, head);
        // a used-up bullet leaves no streak behind it
        line.Enabled = !(Component.Exists(bullet) && bullet.destroyed);
    }
}
