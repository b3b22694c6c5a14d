/*
 * Checks that an AnimatorController survives being stored in a content bundle, and that a damaged
 * stored set loses only its bad pieces. Splashes builds the set, a SplashSetup component on a
 * template refers to it, ContentBundleWriter embeds it, and ContentBundle reads it back. The first
 * test then compares the loaded set with what was built: field by field, by sampling both clips
 * onto twin objects, and by writing both out as text. The second feeds AnimatorControllerFile.Read
 * a hand-written file whose flaws must show up as warnings.
 */
using System.Text;
using Playroom.Engine.Animation;
using Playroom.Engine.Content;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;

namespace Playroom.Engine.Tests.Content;

#pragma warning disable CS0649

/// <summary>A component that hands an animation set to an animator at run time.</summary>
internal sealed class SplashSetup : Behaviour
{
    /// <summary>
    /// This reference is what brings the set into the bundle: the writer finds it while storing the
    /// template's components.
    /// </summary>
    public AnimatorController? splashes;
    public Animator? target;
}

public sealed class AnimationAssetTests
{
    public AnimationAssetTests() => EngineLoop.Reset();

    /// <summary>
    /// Builds a set that uses many features at once, so that a field lost in storage shows up in
    /// the test. It is called twice, once for the set to store and once for a reference to sample,
    /// so it must give equal content for the same sprite.
    /// </summary>
    static AnimatorController Splashes(Sprite drop)
    {
        var spray = new AnimationClip { name = "spray", frameRate = 30 };
        spray.SetCurve("Drop", "color.a", AnimationCurve.Linear(0, 1, 0.2f, 0));
        spray.SetCurve("Drop", "anchoredPosition.y", new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.1f, 80, 2, -1), new Keyframe(0.2f, 120))
        {
            interpolation = CurveInterpolation.Smooth,
        });
        // A null sprite is a valid key: from 0.1 s on the picture has none.
        spray.SetSpriteCurve("Drop", new SpriteKeyframe(0, drop), new SpriteKeyframe(0.1f, null));
        // One event carries a number and the other a string, so both kinds of argument go through
        // the file.
        spray.AddEvent(0.05f, "Splashed", 2);
        spray.AddEvent(0.15f, "Dripped", "left");
        var ripple = new AnimationClip { name = "ripple", loop = true, length = 1.5f };
        ripple.SetCurve("", "localScale.x", AnimationCurve.Constant(0, 1, 1.25f));

        var set = new AnimatorController { name = "splashes" };
        set.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        set.AddParameter("Speed", AnimatorControllerParameterType.Float, 0.5f);
        var idle = set.AddState("Idle", null);
        var sprayState = set.AddState("Spray", spray);
        sprayState.speed = 2f;
        set.AddState("Ripple", ripple);
        idle.AddTransition(sprayState).AddCondition(AnimatorConditionMode.If, 0, "Go");
        sprayState.AddTransition(set.FindState("Ripple")!).hasExitTime = true;
        var back = set.AddAnyStateTransition(idle);
        back.AddCondition(AnimatorConditionMode.Less, 0.1f, "Speed");
        back.canTransitionToSelf = true;
        // Set although hasExitTime is not touched on this transition; the test expects the number
        // to be stored all the same.
        back.exitTime = 0.5f;
        set.defaultState = idle;
        return set;
    }

    [Fact]
    public void A_template_stores_an_animation_set_with_its_clips_and_the_loaded_one_plays_the_same()
    {
        // Texture and sprite carry the same asset path. The template stores only that path, and
        // the picture's bytes are added to the bundle separately below.
        var drop = Sprite.Create(new Texture2D(4, 4) { assetPath = "art/drop.png" }, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 100);
        drop.assetPath = "art/drop.png";
        var root = GameObject.CreateDetached("minigame", typeof(RectTransform));
        var splash = root.Child("Splash");
        splash.Child("Drop").Picture(drop);
        var setup = root.AddComponent<SplashSetup>();
        setup.splashes = Splashes(drop);
        setup.target = splash.AddComponent<Animator>();

        var writer = new ContentBundleWriter();
        // AddTemplate returns the assets the template refers to. The set was made in memory and
        // has no path, so it gets one under "embedded/animations/" made from its name.
        Assert.Contains("embedded/animations/splashes.controller", writer.AddTemplate("minigame.prefab", root));
        writer.AddAsset("art/drop.png", drop.texture.EncodeToPNG());
        var bytes = writer.ToArray();

        // Opened before the load, so the check for an empty log further down covers loading as
        // well as sampling.
        using var log = Log.Capture();
        var bundle = ContentBundle.LoadFromMemory(bytes)!;
        var loaded = bundle.LoadTemplate("minigame.prefab")!;
        var set = loaded.GetComponent<SplashSetup>()!.splashes!;
        Assert.Equal(["Idle", "Spray", "Ripple"], set.states.Select(s => s.name));
        Assert.Equal("Idle", set.defaultState!.name);
        Assert.Null(set.states[0].motion);
        Assert.Equal(2f, set.FindState("Spray")!.speed);
        Assert.Equal([("Go", AnimatorControllerParameterType.Trigger, 0f), ("Speed", AnimatorControllerParameterType.Float, 0.5f)],
            set.parameters.Select(p => (p.name, p.type, p.defaultValue)));
        var go = Assert.Single(set.states[0].transitions);
        Assert.Equal(("Spray", AnimatorConditionMode.If, "Go"), (go.destination.name, go.conditions[0].mode, go.conditions[0].parameter));
        Assert.True(set.FindState("Spray")!.transitions[0].hasExitTime);
        var back = Assert.Single(set.anyStateTransitions);
        Assert.Equal(("Idle", true, 0.5f, 0.1f), (back.destination.name, back.canTransitionToSelf, back.exitTime, back.conditions[0].threshold));

        var spray = set.FindState("Spray")!.motion!;
        Assert.Equal(("spray", 30f, false), (spray.name, spray.frameRate, spray.loop));
        Assert.Equal(CurveInterpolation.Smooth, spray.GetCurve("Drop", "anchoredPosition.y")!.interpolation);
        Assert.Equal(new Keyframe(0.1f, 80, 2, -1), spray.GetCurve("Drop", "anchoredPosition.y")![1]);
        // The argument is compared as an object, so the 2 must come back as an int and not as a
        // float or a string.
        Assert.Equal([(0.05f, "Splashed", (object?)2), (0.15f, "Dripped", "left")], spray.animationEvents.Select(e => (e.time, e.functionName, e.argument)));
        var ripple = set.FindState("Ripple")!.motion!;
        // The only curve of this clip ends at 1 s. A length of 1.5 shows that the value set by
        // hand was stored and not worked out again from the keys.
        Assert.Equal((true, 1.5f), (ripple.loop, ripple.length));

        // The same poses as the set it was written from.
        var original = Splashes(drop).FindState("Spray")!.motion!;
        var a = root.Child("A");
        a.Child("Drop").Picture(drop);
        var b = root.Child("B");
        b.Child("Drop").Picture(drop);
        // Both ends of the clip, a time between the first two keys, and 0.12 s, which lies after
        // the sprite has been taken away.
        foreach (var t in new[] { 0f, 0.05f, 0.12f, 0.2f })
        {
            original.SampleAnimation(a, t);
            spray.SampleAnimation(b, t);
            var (da, db) = (a.transform.GetChild(0), b.transform.GetChild(0));
            Assert.Equal(((RectTransform)da).anchoredPosition, ((RectTransform)db).anchoredPosition);
            Assert.Equal(da.GetComponent<Image>()!.color, db.GetComponent<Image>()!.color);
            // The loaded sprite is a different object from drop, so the texture widths are
            // compared; where the sprite is gone, both sides are null.
            Assert.Equal(da.GetComponent<Image>()!.sprite?.texture.width, db.GetComponent<Image>()!.sprite?.texture.width);
        }
        Assert.Empty(log.Entries);

        // Written again from what was read, the file comes out the same.
        var stored = Encoding.UTF8.GetString(AnimatorControllerFile.Write(setup.splashes!, bundle));
        Assert.Equal(stored, Encoding.UTF8.GetString(AnimatorControllerFile.Write(set, bundle)));
    }

    [Fact]
    public void Pieces_of_a_stored_set_that_do_not_fit_are_named_in_the_log_and_left_out()
    {
        // The flaws, in order: a default state that does not exist, an unknown parameter type, a
        // property that cannot be animated, a key whose time is text, a transition to a missing
        // state, and a state without a name.
        const string file = """
            {"format":1,"name":"odd","default":"Nowhere",
             "parameters":[{"name":"Play","type":"Colour"}],
             "states":[{"name":"Run","clip":{"curves":[{"path":"","property":"mood.x","keys":[[0,1]]},{"path":"","property":"localScale.y","keys":[[0,1],["late",2]]}]},
                        "transitions":[{"to":"Fly"}]},
                       {"clip":null}]}
            """;
        using var log = Log.Capture();
        var set = AnimatorControllerFile.Read(Encoding.UTF8.GetBytes(file), null, "animations/odd.controller")!;

        Assert.Equal(["Run"], set.states.Select(s => s.name));
        // The wanted default is missing, so the one state that could be read takes its place.
        Assert.Equal("Run", set.defaultState!.name);
        Assert.Empty(set.parameters);
        Assert.Empty(set.states[0].transitions);
        Assert.Null(set.states[0].motion!.GetCurve("", "mood.x"));
        // For a curve, length counts the keys: [0,1] is kept and ["late",2] is dropped.
        Assert.Equal(1, set.states[0].motion!.GetCurve("", "localScale.y")!.length);
        foreach (var said in new[] { "a parameter needs a name and a type", "cannot animate 'mood.x'", "a key is [time, value]",
                     "a transition to the unknown state 'Fly'", "a state without a name", "default: no state 'Nowhere'" })
            Assert.Contains(log.Warnings, w => w.StartsWith("animations/odd.controller: ") && w.Contains(said));
        // When the file's root is not an object, no part of it can be kept and the whole result is
        // null.
        Assert.Null(AnimatorControllerFile.Read(Encoding.UTF8.GetBytes("[1]"), null, "animations/list.controller"));
    }
}
