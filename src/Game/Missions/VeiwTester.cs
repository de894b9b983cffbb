using System.Numerics;

namespace Game.Missions;

/// <summary>Pulls the follow camera in when scenery blocks its view of the followed object, and lets it out again once clear.</summary>
public class VeiwTester : ScriptComponent
{
    public string objectTagToSee = "Player";
    public float minimumDistance = 2f;
    public float maximumDistance = 6.5f;
    public float smoothTime = 0.3f;
    float velocity = 100f;
    Vector3 interruptedPoint;
    SceneObject? lastSeen;

    public SmoothFollowCamera? FollowBehavoiur => GetComponent<SmoothFollowCamera>();

    protected override void OnFrameTick()
    {
        var follow = FollowBehavoiur;
        var dir = Transform.Forward + new Vector3(0, 0.1f, 0);
        if (!Physics.Raycast(Transform.Position, dir, out var hit, 500f)) return;
        var seen = hit.Collider!.SceneObject;
        // the line of what the camera sees, written when it changes rather than every frame
        if (!ReferenceEquals(seen, lastSeen))
        {
            lastSeen = seen;
            Log.Info(seen.Tag + " **** " + seen.Name);
        }
        if (follow == null) return;
        float dt = Time.DeltaTime;
        bool blocker = seen.Tag != objectTagToSee
            && (seen.GetComponent<MeshRenderer>() != null || seen.Name.Contains("Terrain", StringComparison.Ordinal));
        if (blocker && follow.distance > minimumDistance)
        {
            interruptedPoint = hit.Point;
            follow.distance = Mathf.SmoothDamp(follow.distance, minimumDistance, ref velocity, smoothTime, dt);
        }
        else if (seen.Tag == objectTagToSee && follow.distance < maximumDistance
                 && Vector3.Distance(Transform.Position, interruptedPoint) > maximumDistance - minimumDistance)
        {
            follow.distance = Mathf.SmoothDamp(follow.distance, maximumDistance, ref velocity, smoothTime, dt);
        }
    }
}
