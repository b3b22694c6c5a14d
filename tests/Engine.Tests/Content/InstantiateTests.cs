/*
 * Checks what EngineObject.Instantiate does with references, active state, waking and placement.
 * The tests build a small hierarchy, copy it, and then tell copied objects from shared ones by
 * identity. A reference to something inside the copied tree must lead to its counterpart in the
 * copy, while one that leads outside must stay as it was. Probe.awakes counts wake-ups over all
 * instances, so the exact numbers depend on the constructor setting it to 0 first.
 */
using Playroom.Engine.Content;

namespace Playroom.Engine.Tests.Content;

public class InstantiateTests
{
    public InstantiateTests()
    {
        EngineLoop.Reset();
        Probe.awakes = 0;
        Probe.calls.Clear();
    }

    [Fact]
    public void A_copy_points_its_internal_references_into_itself_and_keeps_external_ones()
    {
        var outside = new GameObject("Outside");
        var root = new GameObject("Root");
        var child = new GameObject("Child");
        child.transform.SetParent(root.transform, false);
        var brush = new Brush { title = "shared" };
        var a = root.AddComponent<Probe>();
        var b = child.AddComponent<Probe>();
        // The two probes refer to each other, so the copy has to cope with a cycle.
        a.target = child; a.partner = b; a.anchor = child.transform; a.brush = brush;
        // One list mixes an object inside the tree, one outside it and a null, and the copy must
        // keep their order.
        a.items = [root, outside, null];
        a.score = 7;
        b.target = outside; b.partner = a; b.anchor = outside.transform;
        var k = root.AddComponent<AllKinds>();
        k.steps = [new Step { target = child }];
        k.onTap = [EventBinding.WithInt(a, "Add", 5)];
        k.names = ["x"];

        // Copying a component copies its whole GameObject with the children and returns the
        // matching component of the new object.
        var copyA = EngineObject.Instantiate(a);
        var copy = copyA.gameObject;
        var copyChild = copy.transform.GetChild(0).gameObject;
        var copyB = copyChild.GetComponent<Probe>()!;
        var copyK = copy.GetComponent<AllKinds>()!;

        Assert.NotSame(root, copy);
        Assert.Equal("Root", copy.name);
        Assert.Same(copyChild, copyA.target);
        Assert.Same(copyB, copyA.partner);
        Assert.Same(copyChild.transform, copyA.anchor);
        Assert.Equal(new GameObject?[] { copy, outside, null }, copyA.items);
        Assert.NotSame(a.items, copyA.items);
        Assert.Equal(7, copyA.score);
        Assert.Same(outside, copyB.target);
        Assert.Same(copyA, copyB.partner);
        Assert.Same(outside.transform, copyB.anchor);
        Assert.Same(brush, copyA.brush);
        // The reference sits inside a plain Step in a list, so remapping has to reach into nested
        // objects too.
        Assert.Same(copyChild, copyK.steps[0]!.target);
        Assert.NotSame(k.steps[0], copyK.steps[0]);
        Assert.NotSame(k.names, copyK.names);

        Assert.True(copyK.onTap[0].Invoke());
        // The binding's target was remapped to the copied probe: 7 + 5 = 12 there, while the
        // source stays at 7.
        Assert.Equal(12, copyA.score);
        Assert.Equal(7, a.score);
        // The original is untouched.
        Assert.Same(child, a.target);
        Assert.Same(outside, b.target);
    }

    [Fact]
    public void A_nested_inactive_template_copies_independently_stays_inactive_and_wakes_when_activated()
    {
        // The first copy turns the detached tree into a live one; the balloon is then copied from
        // inside that copy, as a game would do at run time.
        var minigame = EngineObject.Instantiate(BuildMinigame());
        var balloonTemplate = minigame.transform.Find("BalloonTemplate")!.gameObject;
        var balloonsRoot = minigame.transform.Find("Balloons")!;
        Assert.False(balloonTemplate.activeSelf);
        Assert.Equal(1, Probe.awakes);   // the controller; the template sleeps

        var balloon = EngineObject.Instantiate(balloonTemplate, balloonsRoot);
        // Activity is copied from the template, even though the new parent is active.
        Assert.False(balloon.activeSelf);
        Assert.Same(balloonsRoot, balloon.transform.parent);
        Assert.Equal(1, Probe.awakes);
        var probe = balloon.GetComponent<Probe>()!;
        Assert.Same(balloon.transform.GetChild(0).gameObject, probe.target);   // inside the balloon copy
        Assert.Same(minigame.GetComponent<Probe>(), probe.partner);            // outside it: kept

        balloon.SetActive(true);
        // Activation wakes the sleeping probe, taking the count from 1 to 2.
        Assert.Equal(2, Probe.awakes);
        Assert.False(balloonTemplate.activeSelf);
        // Only the copy was put under Balloons; the template is still a child of the minigame
        // root.
        Assert.Equal(1, balloonsRoot.childCount);
    }

    /// <summary>
    /// Builds a detached tree of a controller, an inactive BalloonTemplate with a Knot child, and
    /// an empty Balloons holder. The balloon's probe points both inward to the knot and outward to
    /// the controller, so a copy of the balloon alone meets both kinds of reference.
    /// </summary>
    static GameObject BuildMinigame()
    {
        var root = GameObject.CreateDetached("minigame");
        var controller = root.AddComponent<Probe>();
        var template = GameObject.CreateDetached("BalloonTemplate");
        template.transform.SetParent(root.transform, false);
        var knot = GameObject.CreateDetached("Knot");
        knot.transform.SetParent(template.transform, false);
        var balloonProbe = template.AddComponent<Probe>();
        balloonProbe.target = knot;
        balloonProbe.partner = controller;
        template.SetActive(false);
        GameObject.CreateDetached("Balloons").transform.SetParent(root.transform, false);
        controller.target = template;
        return root;
    }

    [Fact]
    public void A_copy_of_a_detached_template_lands_in_the_active_scene_and_wakes_but_the_template_never_does()
    {
        var template = BuildMinigame();
        var copy = EngineObject.Instantiate(template);
        Assert.Same(SceneManager.GetActiveScene(), copy.scene);
        Assert.True(copy.activeInHierarchy);
        // The copy holds two probes but only the controller wakes, since the other sits on the
        // inactive template.
        Assert.Equal(1, Probe.awakes);
        // Having no scene shows that the source tree stayed detached while its copy went live.
        Assert.Null(template.scene);
        Assert.Same(copy.transform.Find("BalloonTemplate")!.gameObject, copy.GetComponent<Probe>()!.target);
    }

    [Fact]
    public void Copies_are_placed_by_parent_world_pose_or_local_values()
    {
        var parent = new GameObject("Parent");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.localScale = new Vector3(2, 2, 1);
        var holder = new GameObject("Holder");
        holder.transform.position = new Vector3(0, 5, 0);
        var original = new GameObject("Piece");
        original.transform.SetParent(holder.transform, false);
        original.transform.localPosition = new Vector3(1, 1, 0);
        original.transform.localEulerAngles = new Vector3(0, 0, 30);
        original.transform.localScale = new Vector3(3, 3, 1);

        var atRoot = EngineObject.Instantiate(original);
        Assert.Null(atRoot.transform.parent);
        // Without a parent the copy keeps its world position: holder (0, 5, 0) plus local (1, 1,
        // 0) gives (1, 6, 0).
        Assert.Equal(new Vector3(1, 6, 0), atRoot.transform.position);
        Assert.Equal(30f, atRoot.transform.eulerAngles.Z, 3);
        Assert.Equal(new Vector3(3, 3, 1), atRoot.transform.localScale);

        var local = EngineObject.Instantiate(original, parent.transform);
        // With a parent and no flag the local values are kept, so the piece's place in the world
        // changes.
        Assert.Equal(new Vector3(1, 1, 0), local.transform.localPosition);
        Assert.Equal(new Vector3(3, 3, 1), local.transform.localScale);
        // The newest child comes last, so its index is one less than the count.
        Assert.Equal(parent.transform.childCount - 1, local.transform.GetSiblingIndex());

        // Keeping the world pose means new local values: under a parent at x = 10 with scale 2,
        // position (1, 6, 0) becomes local (-4.5, 3, 0) and scale 3 becomes 1.5.
        var kept = EngineObject.Instantiate(original, parent.transform, worldPositionStays: true);
        AssertNear(new Vector3(1, 6, 0), kept.transform.position);
        AssertNear(new Vector3(3, 3, 1), kept.transform.lossyScale);

        // The given position is in world space even with a parent, while the scale is still copied
        // as a local value.
        var posed = EngineObject.Instantiate(original, new Vector3(4, 4, 0), Quaternion.Identity, parent.transform);
        AssertNear(new Vector3(4, 4, 0), posed.transform.position);
        Assert.Equal(new Vector3(3, 3, 1), posed.transform.localScale);
    }

    /// <summary>
    /// Allows a distance below 0.0001, because going through a parent's transform can leave
    /// rounding errors that exact equality would reject.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_copy_of_a_live_object_is_active_keeps_disabled_components_disabled_and_copies_rect_values()
    {
        var ui = new GameObject("Button", typeof(RectTransform));
        var rt = (RectTransform)ui.transform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = new Vector2(1, 0);
        // The anchors stretch across the width, so the negative x is an inset, 40 narrower than
        // the parent, and must survive as it is.
        rt.sizeDelta = new Vector2(-40, 80);
        rt.anchoredPosition = new Vector2(0, 60);
        var p = ui.AddComponent<Probe>();
        p.enabled = false;

        var copy = EngineObject.Instantiate(ui);
        Assert.True(copy.activeSelf);
        // IsType demands exactly a RectTransform, so a copy that fell back to a plain Transform
        // fails here.
        var crt = Assert.IsType<RectTransform>(copy.transform);
        Assert.Equal(rt.anchorMax, crt.anchorMax);
        Assert.Equal(rt.sizeDelta, crt.sizeDelta);
        Assert.Equal(rt.anchoredPosition, crt.anchoredPosition);
        Assert.False(copy.GetComponent<Probe>()!.enabled);
    }

    [Fact]
    public void A_destroyed_original_cannot_be_copied()
    {
        var go = new GameObject("Gone");
        EngineObject.DestroyImmediate(go);
        // The C# reference is still non-null after destruction, so Instantiate has to detect the
        // destroyed state itself.
        Assert.Throws<ArgumentException>(() => EngineObject.Instantiate(go));
    }
}
