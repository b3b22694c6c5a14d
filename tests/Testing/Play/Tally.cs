namespace Playroom.Testing.Play;

/// <summary>What a scripted child got done in a game, printed beside its frame times to show the play was real.</summary>
public sealed class Tally
{
    readonly SortedDictionary<string, int> counts = new(StringComparer.Ordinal);

    public void Add(string what) => counts[what] = counts.GetValueOrDefault(what) + 1;

    public void Set(string what, int value) => counts[what] = value;

    /// <summary>How many of <paramref name="what"/> were counted (0 when none).</summary>
    public int this[string what] => counts.GetValueOrDefault(what);

    public override string ToString() => string.Join(", ", counts.Select(c => $"{c.Value} {c.Key}"));
}
