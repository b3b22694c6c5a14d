namespace Playroom.Engine.Audio;

/// <summary>
/// Plays clips. <see cref="Play"/> starts <see cref="clip"/> from the beginning (or resumes it when
/// paused); <see cref="PlayOneShot"/> layers extra sounds that overlap on the same source. The
/// engine keeps the clock, so <see cref="isPlaying"/> and <see cref="time"/> behave the same with no
/// sound device. Disabling the source stops it; enabling it plays <see cref="clip"/> when
/// <see cref="playOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : Behaviour
{
    AudioVoice? main;
    float volumeValue = 1f;
    float pendingTime;

    public AudioClip? clip;
    public bool loop;
    public bool mute;
    public bool playOnAwake = true;
    /// <summary>Playback rate: 2 is twice as fast (and an octave higher).</summary>
    public float pitch = 1f;

    /// <summary>The mixer channel this source sounds through; null lets each clip's route decide (see <see cref="AudioMixer"/>).</summary>
    public AudioMixerGroup? outputAudioMixerGroup { get; set; }

    [Setting]
    public float volume
    {
        get => volumeValue;
        set => volumeValue = Mathf.Clamp01(value);
    }

    /// <summary>True while the clip or any one-shot is sounding (paused sounds are not playing).</summary>
    public bool isPlaying => Voices().Any(v => !v.Paused);

    /// <summary>Seconds into the clip; setting it moves the clip (or where the next Play starts).</summary>
    public float time
    {
        get => Live(main) ? main!.Time : pendingTime;
        set
        {
            if (Live(main)) AudioSystem.Instance.Seek(main!, value);
            else pendingTime = Math.Max(0f, value);
        }
    }

    public void Play()
    {
        if (clip is null) { Log.Warning($"{Describe("Play")}: no clip"); return; }
        var system = AudioSystem.Registered();
        if (Live(main) && main!.Paused && main.Clip == clip)
        {
            system.SetPaused(main, false);
            return;
        }
        if (Live(main)) system.Stop(main!);
        main = system.Start(this, clip, oneShot: false, volumeScale: 1f, pendingTime);
        pendingTime = 0;
    }

    /// <summary>Plays a clip once over whatever the source is already playing, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null) { Log.Warning($"{Describe("PlayOneShot")}: no clip"); return; }
        AudioSystem.Registered().Start(this, oneShot, oneShot: true, Math.Max(0f, volumeScale), 0f);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        foreach (var v in Voices()) AudioSystem.Instance.Stop(v);
        main = null;
    }

    public void Pause()
    {
        foreach (var v in Voices()) AudioSystem.Instance.SetPaused(v, true);
    }

    public void UnPause()
    {
        foreach (var v in Voices()) AudioSystem.Instance.SetPaused(v, false);
    }

    protected override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    IEnumerable<AudioVoice> Voices() => AudioSystem.Instance.VoicesOf(this);

    static bool Live(AudioVoice? v) => v is { Finished: false };
}
