using System.Numerics;

namespace Game.Missions;

/// <summary>
/// On the bullet: answers its "DoHit" message. Each hit shows the hit marker, alerts the walkers near the point and,
/// close to the shooter, shakes the view.
/// </summary>
public class ShotReport : ScriptComponent
{
    /// <summary>A hit this close to the player shakes the view.</summary>
    public float ShakeRadius = 25f;

    public void DoHit()
    {
        var bullet = GetComponent<AS_Bullet>();
        if (bullet == null || bullet.LastHitObject == null) return;
        var kind = KindOf(bullet.LastHitObject, bullet.LastHitReceiver, out bool kill);
        Runtime.FindFirst<HitMarker>()?.Show(kind, kill);
        var point = bullet.LastHitPoint;
        EnemyAlert.BulletLanded(Runtime, point);
        var player = GameManager.player;
        if (Component.Exists(player) && Vector3.Distance(player.Transform.Position, point) < ShakeRadius)
            Runtime.FindFirst<MainCamera>()?.ShakeCamera();
    }

    /// <summary>The kind of a hit on <paramref name="struck"/>; <paramref name="kill"/> when it brought an enemy down.</summary>
    public static HitKind KindOf(SceneObject struck, AS_BulletHiter? receiver, out bool kill)
    {
        kill = false;
        switch (receiver)
        {
            case Hit_Civilian: return HitKind.CIVILIAN;
            case DamageZone zone:
                kill = Component.Exists(zone.damageManage) && zone.damageManage.hp <= 0;
                return zone is Hit_Head ? HitKind.HEAD : HitKind.BODY;
        }
        return struck.GetComponentInParent<DamageManager1>() != null ? HitKind.GUARDED : HitKind.SCENERY;
    }
}
