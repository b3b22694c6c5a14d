namespace Playroom.Engine.Audio;

/// <summary>One clip sounding on a source: its own clock, volume scale and pause state.</summary>
internal sealed class AudioVoice(int id, AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
{
    readonly AudioMixerGroup? routed = AudioMixer.GroupFor(clip);

    public readonly int Id = id;
    public readonly AudioSource Source = source;
    public readonly AudioClip Clip = clip;
    public readonly bool OneShot = oneShot;
    public readonly float VolumeScale = volumeScale;
    public float Time;
    public bool Paused;
    public bool Finished;
    public float SentVolume = -1f;
    public float SentPitch = float.NaN;

    public bool Loop => !OneShot && Source.loop;
    /// <summary>The source's channel when it names one (it may change while the voice plays), else the clip's route.</summary>
    public AudioMixerGroup? Group => Source.outputAudioMixerGroup ?? routed;
    public float Volume => Source.mute ? 0f : Source.volume * VolumeScale * AudioListener.volume * (Group?.gain ?? 1f);
}
