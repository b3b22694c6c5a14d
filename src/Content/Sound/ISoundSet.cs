namespace Playroom.Content.Sound;

/// <summary>
/// A minigame's own synthesised sounds. Every implementation in this assembly is found by
/// <see cref="SoundKit"/>, so a game adds sounds without touching the kit.
/// </summary>
public interface ISoundSet
{
    IReadOnlyDictionary<string, Func<SampleBuffer>> Sounds { get; }
}
