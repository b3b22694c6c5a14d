namespace Playroom.Engine.Audio;

/// <summary>
/// The channels sounds are mixed through. A source may name its channel
/// (<see cref="AudioSource.outputAudioMixerGroup"/>); otherwise a clip goes through the channel
/// routed to the longest start of its asset path ("voices/" → Voices), so a game's templates need
/// say nothing about channels. A clip no route matches sounds through none, under the master
/// volume (<see cref="AudioListener.volume"/>) alone.
/// </summary>
public static class AudioMixer
{
    static readonly Dictionary<string, AudioMixerGroup> groups = new(StringComparer.Ordinal);
    static readonly Dictionary<string, AudioMixerGroup> routes = new(StringComparer.Ordinal);

    /// <summary>The channel of that name, made on first use.</summary>
    public static AudioMixerGroup Group(string name)
    {
        if (!groups.TryGetValue(name, out var group)) groups[name] = group = new AudioMixerGroup(name);
        return group;
    }

    public static IReadOnlyCollection<AudioMixerGroup> Groups => groups.Values;

    /// <summary>Clips whose asset path starts with <paramref name="assetPathStart"/> go through <paramref name="group"/> ("" matches every clip).</summary>
    public static void Route(string assetPathStart, AudioMixerGroup group) => routes[assetPathStart] = group;

    /// <summary>The channel a clip goes through when its source names none.</summary>
    public static AudioMixerGroup? GroupFor(AudioClip clip)
    {
        AudioMixerGroup? best = null;
        int bestLength = -1;
        foreach (var (start, group) in routes)
            if (start.Length > bestLength && clip.assetPath.StartsWith(start, StringComparison.Ordinal))
            {
                best = group;
                bestLength = start.Length;
            }
        return best;
    }

    internal static void Reset()
    {
        groups.Clear();
        routes.Clear();
    }
}
