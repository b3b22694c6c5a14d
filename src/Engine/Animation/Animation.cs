namespace Playroom.Engine.Animation;

/// <summary>
/// A plain clip player: plays one clip at a time on its object, with no states. Plays
/// <see cref="clip"/> when enabled if <see cref="playAutomatically"/>.
/// </summary>
public sealed class Animation : Behaviour
{
    readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    AnimationPlayback? playback;

    public AnimationClip? clip;
    public bool playAutomatically = true;
    public float speed = 1f;

    public bool isPlaying => playback is { Finished: false };

    public bool IsPlaying(string clipName) => isPlaying && playback!.Clip.name == clipName;

    public void AddClip(AnimationClip added, string clipName) => clips[clipName] = added;

    public AnimationClip? GetClip(string clipName) => clips.TryGetValue(clipName, out var c) ? c : null;

    /// <summary>Plays <see cref="clip"/> from the start.</summary>
    public bool Play() => Begin(clip);

    /// <summary>Plays a clip added by name from the start.</summary>
    public bool Play(string clipName)
    {
        if (GetClip(clipName) is { } c) return Begin(c);
        Log.Warning($"{Describe("Play")}: no clip '{clipName}'");
        return false;
    }

    public void Stop() => playback = null;

    bool Begin(AnimationClip? c)
    {
        if (c is null) return false;
        AnimationSystem.Registered();
        playback = new AnimationPlayback(c);
        c.SampleAnimation(gameObject, 0);
        return true;
    }

    protected override void OnEnable()
    {
        AnimationSystem.Registered().Add(this);
        if (playAutomatically && clip is not null) Play();
    }

    protected override void OnDisable()
    {
        AnimationSystem.Instance.Remove(this);
        playback = null;
    }

    internal void Tick(float dt) => playback?.Step(gameObject, dt * speed);
}
