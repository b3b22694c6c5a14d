namespace Playroom.Engine.Audio;

/// <summary>
/// Keeps every voice's clock. In the animate phase each playing voice moves on by the frame's
/// unscaled time times its pitch (sound goes on when game time is slowed), loops or ends at the end
/// of its clip, and volume or pitch changes are passed to the device.
/// </summary>
internal sealed class AudioSystem : IEngineSystem
{
    public static readonly AudioSystem Instance = new();
    readonly List<AudioVoice> voices = new();
    int nextId = 1;

    public static AudioSystem Registered()
    {
        EngineLoop.Register(Instance);
        return Instance;
    }

    public AudioVoice Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, float startTime)
    {
        var v = new AudioVoice(nextId++, source, clip, oneShot, volumeScale) { Time = Math.Clamp(startTime, 0f, clip.length) };
        voices.Add(v);
        v.SentVolume = v.Volume;
        v.SentPitch = source.pitch;
        AudioDevice.Current.Play(v.Id, clip, v.Time, v.SentVolume, v.SentPitch, v.Loop);
        return v;
    }

    public void Stop(AudioVoice v)
    {
        if (v.Finished) return;
        v.Finished = true;
        voices.Remove(v);
        AudioDevice.Current.Stop(v.Id);
    }

    public void SetPaused(AudioVoice v, bool paused)
    {
        if (v.Finished || v.Paused == paused) return;
        v.Paused = paused;
        if (paused) AudioDevice.Current.Pause(v.Id);
        else AudioDevice.Current.Resume(v.Id);
    }

    public void Seek(AudioVoice v, float time)
    {
        v.Time = Math.Clamp(time, 0f, v.Clip.length);
        AudioDevice.Current.Seek(v.Id, v.Time);
    }

    public IEnumerable<AudioVoice> VoicesOf(AudioSource source) => voices.Where(v => v.Source == source).ToArray();

    public void Animate(float dt)
    {
        float real = Time.unscaledDeltaTime;
        var device = AudioDevice.Current;
        foreach (var v in voices.ToArray())
        {
            if (v.Finished) continue;
            float pitch = v.Source.pitch;
            if (!v.Paused)
            {
                v.Time += real * Math.Max(0f, pitch);
                float len = v.Clip.length;
                if (v.Time >= len)
                {
                    if (v.Loop && len > 0) v.Time %= len;
                    else { Stop(v); continue; }
                }
            }
            float vol = v.Volume;
            if (vol != v.SentVolume) { v.SentVolume = vol; device.SetVolume(v.Id, vol); }
            if (pitch != v.SentPitch) { v.SentPitch = pitch; device.SetPitch(v.Id, pitch); }
        }
    }

    public void Reset()
    {
        foreach (var v in voices.ToArray()) Stop(v);
        nextId = 1;
        AudioListener.volume = 1f;
        AudioMixer.Reset();
    }
}
