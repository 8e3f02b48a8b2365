/*
 * Checks the engine's rotation helpers and its transform hierarchy: Euler order and handedness,
 * world and local conversion, re-parenting, sibling order and the effect of an inactive parent.
 * xUnit builds a new instance of the class per test, so every test starts with its own TestEngine,
 * and a new GameObject lands among the roots of that engine's active scene. Vectors and rotations
 * are compared through Near and SameRotation, which allow for float rounding.
 */
using System.Numerics;
using Capeling.Engine;

namespace Capeling.Tests.Engine;

public class TransformTests : IDisposable
{
    private readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Passes when the two points lie closer than the tolerance, so a NaN in the result fails as
    /// well: a comparison with NaN is false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static void SameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(Quat.Angle(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Pins the sign of positive angles by turning +Z. A yaw of 90 gives +X, a pitch of 90 gives
    /// -Y, and a roll leaves forward where it was because it turns about that axis.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]
    public void Euler_rotations_turn_forward_the_left_handed_way(float x, float y, float z, float fx, float fy, float fz)
    {
        Near(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, Quat.Euler(x, y, z)));
    }

    [Fact]
    public void Euler_applies_z_then_x_then_y()
    {
        var q = Quat.Euler(30f, 40f, 50f);
        // In System.Numerics the right-hand factor of a quaternion product acts first, so this
        // reads from the right: roll 50, pitch 30, yaw 40.
        var composed = Quat.Euler(0, 40, 0) * Quat.Euler(30, 0, 0) * Quat.Euler(0, 0, 50);
        SameRotation(composed, q);
        // Roll first: the right axis rolls up before the pitch and the yaw.
        Near(Vector3.Transform(Vector3.Transform(Vector3.Transform(Vector3.UnitX, Quat.Euler(0, 0, 50)), Quat.Euler(30, 0, 0)), Quat.Euler(0, 40, 0)),
            Vector3.Transform(Vector3.UnitX, q));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(45f, 300f, 10f)]
    [InlineData(330f, 90f, 270f)]
    [InlineData(89f, 45f, 0f)]
    [InlineData(90f, 30f, 0f)]
    [InlineData(270f, 120f, 0f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Quat.Euler(x, y, z);
        var back = Quat.ToEuler(q);
        // The rotation has to survive the round trip even where the three angles do not.
        SameRotation(q, Quat.Euler(back));
        // At a pitch of 90 or 270 yaw and roll turn about the same line, so many angle triples
        // give one rotation and the angles themselves cannot be compared. The other rows also need
        // their angles back in the 0 to 360 range, such as 330 and not -30.
        if (x is not (90f or 270f)) Near(new Vector3(x, y, z), back, 0.05f);
    }

    [Fact]
    public void World_and_local_conversions_agree_through_a_rotated_scaled_parent()
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(0, 0, 1);

        // Scale comes first, then rotation, then position: (0, 0, 1) doubles to (0, 0, 2), the yaw
        // of 90 turns it to (2, 0, 0), and adding the parent's (10, 0, 0) gives 12.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));
        Near(new Vector3(1, 0, 0), child.Forward);
        Near(new Vector3(0, 0, -1), child.Right);
        Near(new Vector3(2, 2, 2), child.LossyScale);
        // A direction takes the parent's rotation only; with the scale of 2 it would come out as
        // (2, 0, 0).
        Near(new Vector3(1, 0, 0), parent.TransformDirection(Vector3.UnitZ));

        child.Position = new Vector3(10, 4, 0);
        // The way back undoes the same steps: (10, 4, 0) less the parent's position is (0, 4, 0),
        // the yaw leaves it alone, and the scale halves it to 2.
        Near(new Vector3(0, 2, 0), child.LocalPosition);
        child.Rotation = Quaternion.Identity;
        // A world rotation of identity under a yaw of 90 needs a local yaw of -90, which is read
        // back as 270.
        Near(new Vector3(0, 270, 0), child.LocalEulerAngles, 0.01f);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_even_straight_up()
    {
        var t = new GameObject("eye").Transform;
        t.Position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(1, 1, 5));
        Near(Vector3.UnitZ, t.Forward);
        Near(Vector3.UnitY, t.Up);

        t.LookAt(new Vector3(4, 1, 1));
        Near(Vector3.UnitX, t.Forward);
        Near(new Vector3(0, 0, -1), t.Right);

        // The target is straight above, so forward is parallel to the world's up and a cross
        // product of the two has no length to normalise. The NaN check below covers that case.
        t.LookAt(new Vector3(1, 9, 1));
        Near(Vector3.UnitY, t.Forward);
        Assert.False(float.IsNaN(t.Rotation.W));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Re_parenting_keeps_the_world_pose_or_the_local_one(bool worldPositionStays)
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        var t = new GameObject("t").Transform;
        t.Position = new Vector3(1, 2, 3);
        t.EulerAngles = new Vector3(0, 10, 0);

        t.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            Near(new Vector3(1, 2, 3), t.Position);
            SameRotation(Quat.Euler(0, 10, 0), t.Rotation);
        }
        else
        {
            Near(new Vector3(1, 2, 3), t.LocalPosition);
            // The local yaw of 10 now sits on top of the parent's 90, and both turn about Y, so
            // the world yaw is 100.
            SameRotation(Quat.Euler(0, 100, 0), t.Rotation);
        }
        Assert.Same(parent, t.Parent);
        Assert.DoesNotContain(t.GameObject, _t.Engine.Scenes.ActiveScene.RootObjects);

        // Leaving the parent must put the object back into the scene's root list, just as joining
        // it took the object out.
        t.SetParent(null);
        Assert.Contains(t.GameObject, _t.Engine.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void A_parent_cannot_go_under_its_own_child()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);
        // This would close a loop in the hierarchy. The call is refused with one logged error
        // instead of an exception, and the parent of a stays null.
        a.SetParent(b);

        Assert.Null(a.Parent);
        Assert.Single(_t.Errors);
    }

    [Fact]
    public void Sibling_order_can_be_read_and_changed_for_children_and_roots()
    {
        var parent = new GameObject("p").Transform;
        var kids = Enumerable.Range(0, 3).Select(i => new GameObject($"k{i}").Transform).ToList();
        foreach (var k in kids) k.SetParent(parent);

        // From k0, k1, k2 this gives k2, k0, k1. The next call asks for index 1, where k0 already
        // is, so the order stays.
        kids[2].SetAsFirstSibling();
        kids[0].SetSiblingIndex(1);
        Assert.Equal(new[] { "k2", "k0", "k1" }, parent.Children.Select(c => c.Name));
        Assert.Equal(2, kids[1].GetSiblingIndex());
        kids[2].SetAsLastSibling();
        Assert.Equal(new[] { "k0", "k1", "k2" }, parent.Children.Select(c => c.Name));
        Assert.Same(kids[1], parent.Find("k1"));

        var other = new GameObject("other").Transform;
        // Roots are ordered like children: the kids left the root list when they were parented, so
        // only parent and other remain to trade places.
        other.SetAsFirstSibling();
        Assert.Equal(0, other.GetSiblingIndex());
        Assert.Equal(1, parent.GetSiblingIndex());
    }

    [Fact]
    public void Roots_keep_their_order_through_parenting_moves_and_destroys()
    {
        var scene = _t.Engine.Scenes.ActiveScene;
        var roots = Enumerable.Range(0, 5).Select(i => new GameObject($"r{i}")).ToList();

        // The order runs: r1 leaves and returns at the end (r0 r2 r3 r4 r1), r3 goes first, r2 is
        // destroyed (r3 r0 r4 r1), late is added, leaves and returns last, then moves to index 1.
        roots[1].Transform.SetParent(roots[4].Transform);
        roots[1].Transform.SetParent(null);
        roots[3].Transform.SetAsFirstSibling();
        EngineObject.DestroyImmediate(roots[2]);
        var late = new GameObject("late");
        late.Transform.SetParent(roots[0].Transform);
        late.Transform.SetParent(null);
        late.Transform.SetSiblingIndex(1);

        Assert.Equal(new[] { "r3", "late", "r0", "r4", "r1" }, scene.RootObjects.Select(r => r.Name));
        Assert.Equal(3, roots[4].Transform.GetSiblingIndex());
    }

    [Fact]
    public void Moving_an_object_under_an_inactive_parent_disables_it()
    {
        // The event list is static and shared with other tests, so it is emptied before the probe
        // is made.
        Trace.Events.Clear();
        var off = new GameObject("off");
        off.SetActive(false);
        var probe = new GameObject("m").AddComponent<Probe>();
        probe.Transform.SetParent(off.Transform);
        Assert.False(probe.GameObject.ActiveInHierarchy);
        probe.Transform.SetParent(null);

        // Awake comes once, when the component is added; the moves under and out of the inactive
        // parent only disable and enable it.
        Assert.Equal(new[] { "m:awake", "m:enable", "m:disable", "m:enable" }, Trace.Events);
    }
}
