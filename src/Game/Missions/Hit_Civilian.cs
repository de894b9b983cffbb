namespace Game.Missions;

/// <summary>A civilian's body: a hit brings the civilian down and fails the mission.</summary>
public class Hit_Civilian : AS_BulletHiter
{
    public const string HitReason = "A civilian was hit.";

    /// <summary>The body that takes the civilian's place (optional).</summary>
    public Template? DeadBody;

    public override void OnHit(RaycastHit hit, AS_Bullet bullet)
    {
        AddAudio(hit.Point);
        BaseOnHit(hit, bullet);
        var root = SceneObject.Exists(RootObject) ? RootObject : SceneObject;
        if (root.ActiveInHierarchy)
        {
            if (DeadBody != null)
            {
                var body = DeadBody.Copy(root.Transform.Position, root.Transform.Rotation);
                DamageManager.CopyTransformsRecurse(root, body);
                Runtime.Destroy(body, 5f);
            }
            root.SetActive(false);
            Runtime.Destroy(root, 1f);
        }
        MissionFailure.Fail(HitReason);
    }
}
