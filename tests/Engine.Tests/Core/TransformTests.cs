/*
 * Verifies transform maths and hierarchy rules: world and local conversion, reparenting, Euler
 * angles, sibling order and anchored rectangles. Each test builds its objects after a loop reset
 * and needs no frame step, since transform values are expected to be current as soon as they are
 * read. Near compares positions within a tolerance because chained rotations and scales leave
 * small rounding errors; exact equality is used where a value should come back as written.
 */
namespace Playroom.Engine.Tests.Core;

public class TransformTests
{
    public TransformTests() => EngineLoop.Reset();

    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void World_and_local_follow_the_parent_chain()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.localEulerAngles = new Vector3(0, 0, 90);
        parent.localScale = new Vector3(2, 2, 1);
        var child = new GameObject("c").transform;
        child.SetParent(parent, worldPositionStays: false);
        child.localPosition = new Vector3(1, 0, 0);
        // 90° counter-clockwise and doubled: (1, 0) → (0, 2)
        Near(new Vector3(10, 2, 0), child.position);
        Near(new Vector3(1, 0, 0), parent.InverseTransformPoint(child.position));
        // The axis is a direction of length 1: the parent's rotation turns it, but its scale of 2
        // does not stretch it.
        Near(new Vector3(0, 1, 0), child.right);

        child.position = new Vector3(10, -4, 0);
        // The world offset from the parent is (0, -4); turning it back by 90° gives (-4, 0), and
        // halving it gives (-2, 0).
        Near(new Vector3(-2, 0, 0), child.localPosition);
    }

    [Fact]
    public void Set_parent_keeps_or_resets_the_world_placement()
    {
        var a = new GameObject("a").transform;
        a.position = new Vector3(5, 5, 0);
        a.localScale = new Vector3(0.5f, 0.5f, 1);
        a.localEulerAngles = new Vector3(0, 0, 30);
        var b = new GameObject("b").transform;
        b.position = new Vector3(1, 2, 0);
        b.localEulerAngles = new Vector3(0, 0, 10);

        // Keeping the world placement means the local values must absorb the parent's: a rotation
        // of 10 - 30 = -20° and a scale of 1 / 0.5 = 2.
        b.SetParent(a, worldPositionStays: true);
        Near(new Vector3(1, 2, 0), b.position);
        Assert.Equal(10f, b.eulerAngles.Z, 3);
        Near(new Vector3(1, 1, 1), b.lossyScale);

        var c = new GameObject("c").transform;
        c.position = new Vector3(1, 2, 0);
        c.SetParent(a, worldPositionStays: false);
        // Here the local numbers are kept as they were, so the object moves in the world instead.
        Near(new Vector3(1, 2, 0), c.localPosition);
    }

    [Fact]
    public void Euler_angles_read_back_as_written()
    {
        var t = new GameObject("t").transform;
        foreach (var z in new[] { -90f, 0f, 359f, 360f, 720f })
        {
            t.localEulerAngles = new Vector3(0, 0, z);
            // Angles are not wrapped: 720 reads back as 720 and -90 does not become 270.
            Assert.Equal(z, t.localEulerAngles.Z);
        }
        t.Rotate(0, 0, 45);
        // The last loop value was 720, and the rotation adds to it without wrapping: 720 + 45.
        Assert.Equal(765f, t.localEulerAngles.Z);
    }

    [Theory]
    [InlineData(0f, 0f, 30f)]
    [InlineData(20f, 40f, 60f)]
    [InlineData(-30f, 170f, 10f)]
    public void Quaternion_and_euler_convert_both_ways(float x, float y, float z)
    {
        var q = Transform.EulerToQuaternion(new Vector3(x, y, z));
        var back = Transform.EulerToQuaternion(Transform.QuaternionToEuler(q));
        // Different Euler triples can describe one rotation, so quaternions are compared instead.
        // The absolute value is needed because q and -q are the same rotation; a dot product near
        // 1 or -1 means they match.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        var p = new GameObject("p").transform;
        var kids = Enumerable.Range(0, 4).Select(i => new GameObject("k" + i).transform).ToArray();
        foreach (var k in kids) k.SetParent(p);
        kids[3].SetAsFirstSibling();
        kids[0].SetAsLastSibling();
        // From k0 k1 k2 k3 the moves give k3 k0 k1 k2, then k3 k1 k2 k0, then k3 k2 k1 k0. The
        // kids array keeps its creation order throughout.
        kids[2].SetSiblingIndex(1);
        Assert.Equal(new[] { "k3", "k2", "k1", "k0" }, p.Cast<Transform>().Select(t => t.gameObject.name));
        Assert.Equal(3, kids[0].GetSiblingIndex());
        Assert.Same(kids[1], p.Find("k1"));
    }

    [Fact]
    public void Parenting_under_own_descendant_is_refused()
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        b.SetParent(a);
        using var log = Log.Capture();
        a.SetParent(b);
        // Accepting this would make a cycle in the hierarchy; the call logs an error and leaves
        // the parent as it was, without throwing.
        Assert.Null(a.parent);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Rect_transform_anchors_follow_the_parent_rect()
    {
        // Passing RectTransform to the constructor makes it the object's transform, which the cast
        // depends on.
        var parent = new GameObject("panel", typeof(RectTransform)).transform as RectTransform;
        parent!.sizeDelta = new Vector2(400, 300);
        var child = (RectTransform)new GameObject("child", typeof(RectTransform)).transform;
        child.SetParent(parent, false);
        child.anchorMin = child.anchorMax = new Vector2(1, 1); // top-right corner
        child.pivot = new Vector2(1, 1);
        child.sizeDelta = new Vector2(50, 20);
        child.anchoredPosition = new Vector2(-10, -10);
        // The top-right corner of a 400x300 panel centred on its pivot is (200, 150); the offset
        // of -10 on both axes gives (190, 140).
        Near(new Vector3(190, 140, 0), child.localPosition);

        parent.sizeDelta = new Vector2(800, 600);
        // Resizing the parent moves the corner to (400, 300), and the child follows without being
        // written to.
        Near(new Vector3(390, 290, 0), child.localPosition);

        child.Stretch();
        Assert.Equal(new Rect(-800, -600, 800, 600), child.rect); // pivot at the top-right
        var corners = child.GetWorldCorners();
        // Corner 0 is the bottom-left and corner 2 the top-right; stretched, they coincide with
        // those of the 800x600 parent.
        Near(new Vector3(-400, -300, 0), corners[0]);
        Near(new Vector3(400, 300, 0), corners[2]);
    }
}
