namespace Playroom.Engine.Audio;

/// <summary>
/// One channel of the <see cref="AudioMixer"/> ("Voices", "Music", …). Its volume and mute scale
/// every voice that sounds through it, at once: a playing sound follows a change on the next frame.
/// </summary>
public sealed class AudioMixerGroup
{
    float volumeValue = 1f;

    internal AudioMixerGroup(string name) => this.name = name;

    public string name { get; }

    /// <summary>In [0, 1].</summary>
    public float volume
    {
        get => volumeValue;
        set => volumeValue = Mathf.Clamp01(value);
    }

    public bool mute { get; set; }

    /// <summary>What the channel multiplies its voices' volume by.</summary>
    public float gain => mute ? 0f : volumeValue;

    public override string ToString() => $"mixer group '{name}'";
}
