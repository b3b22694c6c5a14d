/*
 * Gives the content tests data with known shapes: plain values, nested objects, polymorphic lists,
 * assets and references between components. AllKinds gathers many field types in one component,
 * while Brush and AllKinds hold Node subclasses behind their abstract base. Probe records what is
 * done to it partly in static members, which tests reset before relying on them. MemoryAssets maps
 * paths to assets that are already built, so no file or decoder is involved.
 */
using Playroom.Engine.Content;
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Tests.Content;

// Types the content tests store, copy and load. Internal: the content layer finds them by name.
// Their fields are set by the content layer through reflection, which the compiler cannot see.
#pragma warning disable CS0649

internal enum Mood { Calm, Happy, Sleepy }

[Serializable]
internal sealed class Step
{
    public string label = "";
    public int count;
    public GameObject? target;
}

internal struct Range2
{
    public float min, max;
}

internal sealed record Pair(string Key, int Value);

internal abstract class Node
{
    public float weight;
}

internal sealed class ScaleNode : Node
{
    public float factor = 1f;
}

internal sealed class TintNode : Node
{
    public Color tint = Color.white;
}

internal sealed class Brush : DataAsset
{
    public string title = "";
    public List<Node?> nodes = new();
    public Sprite? stamp;
}

internal sealed class AllKinds : Behaviour
{
    public bool flag;
    public byte small;
    public short shortValue;
    public int whole;
    public long big;
    public ulong huge;
    public float real;
    public double precise;
    public decimal money;
    public char letter = 'a';
    public string? text = "";
    public Mood mood;
    public Vector2 v2;
    public Vector3 v3;
    public Vector4 v4;
    public Quaternion turn = Quaternion.Identity;
    public Color color;
    public Color32 color32;
    public Rect area;
    public int? maybe;
    public float[]? reals;
    public List<string?> names = new();
    public List<Step?> steps = new();
    public Range2 range;
    public Gradient? gradient;
    public Pair? pair;
    public List<Node?> nodes = new();
    /// <summary>
    /// NaN is unequal to itself under ==, so a check on this field needs Equals or float.IsNaN.
    /// </summary>
    public float notANumber = float.NaN;
    public GameObject? other;
    public Transform? otherTransform;
    /// <summary>
    /// Has its owner's own type, so two components can refer to each other in a cycle.
    /// </summary>
    public AllKinds? peer;
    public List<Component?> refs = new();
    public Sprite? sprite;
    public Brush? brush;
    public TextAsset? notes;
    public EventBinding[] onTap = [];
    [Setting] float hidden;
    [Setting] public int Counter { get; set; }
    [NonSerialized] public int notStored;
    public Action? callback;
    public readonly int fixedValue = 3;

    /// <summary>
    /// Lets a test set and compare the private field.
    /// </summary>
    public float Hidden { get => hidden; set => hidden = value; }
}

/// <summary>Counts its hooks and holds references, for copy and scene tests.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Shared by every Probe, so a count left by one test reaches the next unless it is set back to
    /// 0.
    /// </summary>
    public static int awakes;
    public static readonly List<string> calls = new();

    public GameObject? target;
    public Probe? partner;
    public Transform? anchor;
    public Brush? brush;
    public List<GameObject?> items = new();
    public int score;

    protected override void Awake() => awakes++;

    public void Hit() => calls.Add($"Hit on {name}");
    public void Add(int amount) => score += amount;
    public void Say(string line) => calls.Add(line);
    public void Show(GameObject obj) => calls.Add($"Show {obj.name}");
    public void Fail() => throw new InvalidOperationException("boom");
}

/// <summary>Assets by path from a dictionary.</summary>
internal sealed class MemoryAssets : IAssetResolver
{
    readonly Dictionary<string, Asset> byPath = new();

    public T Add<T>(string path, T asset) where T : Asset
    {
        // A second asset under the same path replaces the first.
        byPath[path] = asset;
        return asset;
    }

    /// <summary>
    /// Ignores the type and gives null for an unknown path.
    /// </summary>
    public Asset? Load(string path, Type type) => byPath.GetValueOrDefault(path);

    /// <summary>
    /// Without a match FirstOrDefault gives a default pair, whose null Key becomes the answer.
    /// </summary>
    public string? PathOf(Asset asset) => byPath.FirstOrDefault(p => p.Value == asset).Key;
}
