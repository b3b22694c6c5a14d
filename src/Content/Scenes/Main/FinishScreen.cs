using Playroom.Content.Builders;
using Playroom.Content.Kit;
using Playroom.Engine.Audio;
using Playroom.Engine.Ui;
using Scripts.Core.Common;
using Scripts.Core.Common.UI;
using Scripts.Core.Common.UI.Effects;

namespace Playroom.Content.Scenes.Main;

/// <summary>
/// The finish screen's layout, shared by the main flow and the test flow: the last picture of the
/// game dimmed behind, Otto cheering on the left and Lumi on the right with their speech clouds, and
/// a cloud with the repeat button and the big next-game button that shows the next game's icon.
/// </summary>
public static class FinishScreen
{
    public const string NextMethod = "OnPressedPlayNextGame";
    public const string RepeatMethod = "OnPressedRepeatGame";
    public const string HomeMethod = "OnPressedButtonHome";

    // The buttons row's width is set by the state (wider when it counts down); the clouds sit below it, above the heroes.
    const float BlockHeight = 440, BlockY = 400, NarrowBlock = 900;
    // The buttons swell to 1.36 times this size when they pulse.
    const float NextSize = 300, RepeatSize = 200;
    const float CloudWidth = 648, CloudHeight = 360, CloudY = 0, HeroScale = 0.85f;

    /// <summary>Builds the layout into <paramref name="state"/>, whose component <paramref name="buttons"/> takes the button presses.</summary>
    public static FinishScreenParts Build(GameObject state, Component buttons, BuildContext ctx)
    {
        state.OverGame();
        state.Child("Shade").Fill().Panel(new Color(0.62f, 0.84f, 0.98f, 0.88f), raycastTarget: true);
        Sparkles(state, ctx);

        Scenery.Hero(state, ctx, "Otto", "otto_cheer", 270, HeroScale).With<ScaleAnimator>(a => { a.toScale = 1.03f; a.speed = 2.2f; });
        Scenery.Hero(state, ctx, "Lumi", "lumi_cheer", -270, HeroScale).With<ScaleAnimator>(a => { a.toScale = 1.03f; a.speed = 2.6f; });

        var copy = state.Child("ButtonsBlockCopy").At(0, BlockY, NarrowBlock, BlockHeight).Picture(ctx.Sprite("title_cloud"), keepSize: true);
        var block = state.Child("ButtonsBlock").At(0, BlockY, NarrowBlock, BlockHeight);

        var repeatPulse = block.Child("RepeatPulse").At(RepeatSize / 2 + 100, -10, RepeatSize, RepeatSize, new Vector2(0f, 0.5f));
        var repeat = repeatPulse.Child("RepeatButton").Fill().Picture(ctx.Sprite("button_repeat"), keepSize: true).Clicks(buttons, RepeatMethod);

        // Well inside the cloud's right end, so the pulse and the "go" badge stay on the cloud.
        var nextPulse = block.Child("NextPulse").At(-NextSize / 2 - 130, 0, NextSize, NextSize, new Vector2(1f, 0.5f));
        nextPulse.Child("Shadow").At(10, -12, NextSize, NextSize).Panel(new Color(0.1f, 0.2f, 0.3f, 0.25f));
        nextPulse.Child("Border").Fill().Panel(new Color(0.16f, 0.55f, 0.15f));
        nextPulse.Child("Plate").At(0, 0, NextSize - 24, NextSize - 24).Panel(new Color(1f, 0.97f, 0.86f));
        var nextIcon = nextPulse.Child("NextGameButton").At(0, 0, NextSize - 50, NextSize - 50)
            .Picture(ctx.Sprite("toy_star"), keepSize: true).Clicks(buttons, NextMethod);
        nextIcon.GetComponent<Image>()!.preserveAspect = true;
        nextPulse.Child("Go").At(-14, 14, 124, 124, new Vector2(1f, 0f), new Vector2(0.5f, 0.5f)).Picture(ctx.Sprite("button_next"), keepSize: true);

        // Between the buttons of the wide row, where the count-down's line has no room: the stars keep
        // the middle of the cloud alive, and the line itself goes on a plate of its own under the cloud.
        // It starts where the swollen repeat button ends and grows with the row, so the narrow row leaves
        // it no width at all and it cuts every star.
        const float MiddleStart = 100 + RepeatSize * 1.36f;
        var middle = block.Child("Middle").With<RectMask2D>().Rect();
        middle.anchorMin = new Vector2(0f, 0.5f);
        middle.anchorMax = new Vector2(1f, 0.5f);
        middle.offsetMin = new Vector2(MiddleStart, -90);
        middle.offsetMax = new Vector2(MiddleStart - NarrowBlock, 90);
        for (int i = 0; i < 3; i++)
            middle.gameObject.Child($"Star{i + 1}").At((i - 1) * 100, i == 1 ? 20 : -8, 84, 84).Picture(ctx.Sprite("star"), keepSize: true)
                .With<ScaleAnimator>(a => { a.toScale = 1.2f; a.speed = 2.4f + i * 0.5f; });
        const float TimerY = -BlockHeight / 2 - 60;
        var plate = block.Child("TimerPlate").At(0, TimerY, 1000, 116).Picture(ctx.Sprite("timer_frame")).Inactive();
        var timer = block.Child("Timer").At(0, TimerY + 4, 940, 100).Label(ctx.Font, "", 62, KitColours.Title).Inactive()
            .With<ShowsAlong>(s => s.companions = [plate]);
        timer.GetComponent<Text>()!.fontStyle = FontStyle.Bold;

        Scenery.HomeButton(state, ctx, buttons, HomeMethod);

        // Otto's cloud hangs from the centre, Lumi's from the right edge, so both keep near their hero on any width.
        var leftCloud = state.Child("LeftCloud").At(-620, CloudY, CloudWidth, CloudHeight);
        var rightCloud = state.Child("RightCloud").At(-400, CloudY, CloudWidth, CloudHeight, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f));
        var leftText = Bubble(leftCloud, ctx, Side.Left, "Well done!", 92, "otto_well_done");
        var rightText = Bubble(rightCloud, ctx, Side.Right, "Great job!\nYou are so clever!", 60, "lumi_great_job");

        var fanfare = state.SoundChild("FinalSound", ctx.Sound("fanfare"));
        var letsGo = state.SoundChild("NextGameSound", ctx.Sound("lets_go"));

        return new FinishScreenParts(
            leftCloud.Rect(), rightCloud.Rect(), leftText.Rect(), rightText.Rect(),
            fanfare, letsGo,
            nextIcon.GetComponent<Image>()!, nextIcon.GetComponent<Button>()!, repeat.GetComponent<Button>()!,
            block.Rect(), copy.Rect(), timer.GetComponent<Text>()!, nextPulse, repeatPulse);
    }

    /// <summary>The bubble's contents: the cloud picture, the line in it and the voice that says it; hidden until spoken.</summary>
    // The praise is written larger than the games' bubbles speak.
    static GameObject Bubble(GameObject cloud, BuildContext ctx, Side side, string line, int fontSize, string voice)
    {
        var text = cloud.SpeechBubble(ctx, "Text", side, 0, 0, CloudWidth, line, out _, "Label", textSize: fontSize).Inactive();
        return text.Sound(ctx.Voice(voice));
    }


    static void Sparkles(GameObject state, BuildContext ctx)
    {
        (float x, float y, float size, float spin)[] stars =
        [
            (-760, 600, 90, 30), (-420, 690, 60, -40), (430, 660, 80, 35), (800, 580, 64, -25), (0, 700, 56, 50),
            (-980, 260, 70, -30), (990, 250, 66, 30),
        ];
        for (int i = 0; i < stars.Length; i++)
        {
            var (x, y, size, spin) = stars[i];
            state.Child($"Sparkle{i + 1}").At(x, y, size, size).Picture(ctx.Sprite(i % 2 == 0 ? "star" : "sparkle"), keepSize: true)
                .With<Rotator>(r => r.rotateSpeed = spin)
                .With<ScaleAnimator>(a => { a.toScale = 1.25f; a.speed = 2f + i * 0.3f; });
        }
    }
}
