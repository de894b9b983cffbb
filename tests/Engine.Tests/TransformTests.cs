/*
 * Checks the placement of objects in a tree of transforms, the ways of finding objects and
 * components in that tree, and copies built from a template. Each test makes a TestWorld first,
 * because SceneObject is created with no mention of a runtime and yet is found through the world's
 * one. Positions and directions are compared through Near, as rotation in floating point seldom
 * gives exact numbers.
 */
using System.Numerics;

namespace Engine.Tests;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Theory]
    // Euler angles, the direction forward points to
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]   // yaw right
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]  // positive pitch looks down
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void EulerAnglesTurnForwardTheExpectedWay(float x, float y, float z, float fx, float fy, float fz)
    {
        using var w = new TestWorld();
        var o = new SceneObject("o");
        o.Transform.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), o.Transform.Forward);
        var e = o.Transform.EulerAngles;
        // The angle between the two rotations is compared, not the three numbers, since different
        // Euler triples can describe one rotation: yaw 180 is the same as pitch 180 with roll 180.
        Assert.True(Rot.Angle(Rot.Euler(e), Rot.Euler(x, y, z)) < 0.01f);
    }

    [Fact]
    public void ChildFollowsParentAndKeepsWorldPlacementWhenReparented()
    {
        using var w = new TestWorld();
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The local (0, 0, 1) becomes (0, 0, 2) by the scale, (2, 0, 0) by the yaw of 90 degrees
        // and (12, 0, 0) by the parent's position.
        Near(new Vector3(12, 0, 0), child.Transform.Position); // scaled, rotated, moved
        Near(new Vector3(1, 0, 0), child.Transform.Forward);

        parent.Transform.Position = new Vector3(0, 5, 0); // cached world values follow the parent
        Near(new Vector3(2, 5, 0), child.Transform.Position);

        var other = new SceneObject("other");
        other.Transform.Position = new Vector3(-3, 0, 0);
        child.Transform.SetParent(other.Transform, worldPositionStays: true);
        Near(new Vector3(2, 5, 0), child.Transform.Position);
        // The new parent has no turn or scale, so the local position is the plain difference: (2,
        // 5, 0) less (-3, 0, 0). The factor of 2 inherited from the old parent has to move into
        // the child's own scale for the world scale below to hold.
        Near(new Vector3(5, 5, 0), child.Transform.LocalPosition);
        Near(new Vector3(2, 2, 2), child.Transform.LossyScale);

        Near(new Vector3(2, 5, 0), other.Transform.TransformPoint(child.Transform.LocalPosition));
        Near(child.Transform.LocalPosition, other.Transform.InverseTransformPoint(child.Transform.Position));
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        using var w = new TestWorld();
        var o = new SceneObject("o");
        o.Transform.Position = new Vector3(1, 1, 1);
        o.Transform.LookAt(new Vector3(1, 1, 11));
        Near(Vec3.Forward, o.Transform.Forward);
        o.Transform.LookAt(new Vector3(4, 5, 1));
        // The way to the target is (3, 4, 0) with length 5, which gives (0.6, 0.8, 0) as the unit
        // vector.
        Near(new Vector3(0.6f, 0.8f, 0), o.Transform.Forward);
        Assert.True(o.Transform.Right.Y < 1e-4f, "look-at keeps the right vector level");
    }

    [Fact]
    public void FindsByNameIndexPathTagAndType()
    {
        using var w = new TestWorld();
        var root = new SceneObject("Level");
        var enemies = new SceneObject("Enemies", root);
        var e1 = new SceneObject("E1", enemies) { Tag = "Enemy" };
        var e2 = new SceneObject("E2", enemies) { Tag = "Enemy" };
        var spawn = new SceneObject("PlayerSpawningPoint", root);
        var marker = e2.AddComponent<Marker>();

        Assert.Same(enemies, root.FindChild("Enemies"));
        Assert.Same(e2, root.Find("Enemies/E2"));
        Assert.Null(root.Find("Enemies/E3"));
        Assert.Same(e1, enemies.GetChild(0));
        // An index past the last child gives null and does not throw.
        Assert.Null(enemies.GetChild(5));
        Assert.Same(spawn.Transform, root.Transform.FindDeep("PlayerSpawningPoint"));
        Assert.Equal(new[] { e1, e2 }, w.Rt.FindAllWithTag("Enemy"));
        Assert.Same(marker, root.GetComponentInChildren<Marker>());
        // The search upwards begins at the object itself, which is where e2 has its marker. It
        // does not look at siblings, so e1 finds nothing.
        Assert.Same(marker, e2.GetComponentInParent<Marker>());
        Assert.Null(e1.GetComponentInParent<Marker>());
        // A path given to the runtime starts with the name of the top object, while root.Find
        // above takes one relative to root.
        Assert.Same(e2, w.Rt.Find("Level/Enemies/E2"));
        e2.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Same(marker, root.GetComponentInChildren<Marker>(includeInactive: true));
    }

    sealed class Marker : ScriptComponent { }

    [Fact]
    public void TemplateCopiesAreFreshTreesAtTheGivenPlace()
    {
        using var w = new TestWorld();
        int built = 0;
        // The builder runs once for each copy, as the count of 2 below shows, so copies share no
        // objects.
        var t = new Template("crate", () =>
        {
            built++;
            var o = new SceneObject("crate");
            new SceneObject("lid", o).Transform.LocalPosition = new Vector3(0, 1, 0);
            var c = o.AddComponent<Configured>();
            c.Value = 3; // set after AddComponent, seen on creation
            return o;
        });
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(0, 0, 5);
        var a = t.Copy(new Vector3(1, 2, 3), Quaternion.Identity);
        // The given place is in world space even with a parent: b ends at z = 10, where a local
        // reading would put it at 5 + 10 = 15.
        var b = t.Copy(new Vector3(0, 0, 10), Rot.Euler(0, 90, 0), parent.Transform);
        Assert.Equal(2, built);
        Assert.NotSame(a, b);
        Near(new Vector3(1, 3, 3), a.Find("lid")!.Transform.Position);
        Near(new Vector3(0, 0, 10), b.Transform.Position);
        Assert.Same(parent.Transform, b.Transform.Parent);
        Assert.Equal(3, a.GetComponent<Configured>()!.SeenOnCreate);
    }

    sealed class Configured : ScriptComponent
    {
        public int Value;
        /// <summary>
        /// The start value tells three cases apart: -1 if OnCreate never ran, 0 if it ran inside
        /// AddComponent before Value was set, and 3 if it ran after the builder had finished.
        /// </summary>
        public int SeenOnCreate = -1;
        protected internal override void OnCreate() => SeenOnCreate = Value;
    }
}
