using Playroom.Engine.Audio;
using Playroom.Engine.Ui;

namespace Playroom.Content.Scenes.Main;

/// <summary>The objects of a finish screen layout that its state component is wired to.</summary>
public sealed record FinishScreenParts(
    RectTransform LeftCloud,
    RectTransform RightCloud,
    RectTransform LeftCloudText,
    RectTransform RightCloudText,
    AudioSource FinalSound,
    AudioSource NextGameSound,
    Image NextGameButton,
    Button NextButton,
    Button RepeatButton,
    RectTransform ButtonsBlock,
    RectTransform ButtonsBlockCopy,
    Text Timer,
    GameObject NextPulse,
    GameObject RepeatPulse);
