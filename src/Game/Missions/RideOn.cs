namespace Game.Missions;

/// <summary>Keeps a figure on its seat of a moving vehicle (its own walking is off).</summary>
public class RideOn : ScriptComponent
{
    public Transform? Seat;

    protected override void OnFirstTick()
    {
        var e = GetComponent<Enemy>();
        if (e != null) e.Enabled = false;
        var m = GetComponent<CharacterMotion>();
        if (m != null) m.Enabled = false;
    }

    protected override void OnFrameTick()
    {
        if (Seat == null || !SceneObject.Exists(Seat.Owner)) return;
        Transform.SetPositionAndRotation(Seat.Position, Seat.Rotation);
    }
}
