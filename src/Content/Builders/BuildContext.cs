using System.Collections.Concurrent;
using Playroom.Content.Pictures;
using Playroom.Content.Build;
using Playroom.Content.Sound;
using Playroom.Engine.Audio;
using Playroom.Engine.Content;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;

namespace Playroom.Content.Builders;

/// <summary>
/// What a builder draws on: the product's pictures, sounds, voices and font as engine assets whose
/// asset paths say where their bytes live ("art/heroes/otto_stand.png", "sounds/pop_1.wav",
/// "music/music_calm.wav", "voices/otto_yay.ogg", "fonts/main.ttf"). Every file an asset needs is
/// kept in <see cref="Files"/>, so a bundle or the data folder can be written with exactly what a
/// template names.
/// </summary>
public sealed class BuildContext
{
    readonly string contentSource;
    readonly ConcurrentDictionary<string, byte[]> files = new();
    readonly Dictionary<string, Asset> assets = new();
    readonly Lazy<Dictionary<string, string>> voiceFiles;

    /// <summary>A context that reads the content sources in <paramref name="contentSource"/> (the src/Content folder).</summary>
    public BuildContext(string contentSource)
    {
        this.contentSource = contentSource;
        Art = new ArtCatalog(contentSource);
        voiceFiles = new(() => FindVoices(contentSource));
    }

    /// <summary>Every picture of the content sources.</summary>
    public ArtCatalog Art { get; }

    /// <summary>Bytes by asset path, including sprite settings beside pictures.</summary>
    public IReadOnlyDictionary<string, byte[]> Files => files;

    /// <summary>Sprite of a picture by its id (see <see cref="ArtCatalog"/>), at 100 pixels per scene unit.</summary>
    public Sprite Sprite(string artId)
    {
        var entry = Art.Find(artId) ?? throw new ArgumentException($"no picture '{artId}' in the kit or a game's art folder");
        var path = entry.AssetPath;
        return Cached(path, () =>
        {
            var png = SvgRasterizer.RasterizeToPng(entry.SvgPath, entry.PixelsPerUnit);
            files[path] = png;
            var settings = new SpriteSettings(entry.Pivot, Border: entry.Border * entry.PixelsPerUnit);
            files[path + SpriteSettings.Extension] = settings.ToBytes();
            var texture = Texture2D.FromImage(png, artId) ?? throw new InvalidDataException($"picture '{artId}' did not decode");
            texture.assetPath = path;
            var sprite = Engine.Rendering.Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), settings.Pivot, settings.PixelsPerUnit, settings.Border);
            sprite.name = artId;
            sprite.assetPath = path;
            return sprite;
        });
    }

    /// <summary>
    /// A picture made by code (a generated texture, a map worked out from a drawing) stored as the PNG
    /// <paramref name="path"/>; <paramref name="make"/> runs once per path.
    /// </summary>
    public Texture2D Texture(string path, Func<Texture2D> make) => Cached(path, () =>
    {
        var made = make();
        files[path] = made.EncodeToPNG();
        made.assetPath = path;
        if (made.name.Length == 0) made.name = Path.GetFileNameWithoutExtension(path);
        return made;
    });

    /// <summary>
    /// A synthesised sound of the kit by id (see <see cref="SoundKit"/>): an effect under "sounds/",
    /// music under "music/", so the game view can give each its own channel.
    /// </summary>
    public AudioClip Sound(string id)
    {
        if (!SoundKit.All.ContainsKey(id)) throw new ArgumentException($"no sound '{id}' in the sound kit");
        return Clip((SoundKit.IsMusic(id) ? "music/" : "sounds/") + id + ".wav", () => WavFile.Encode(SoundKit.Render(id)));
    }

    /// <summary>A spoken line by id, from the kit's voices/ or a game's (see their voices.tsv).</summary>
    public AudioClip Voice(string id)
    {
        if (!voiceFiles.Value.TryGetValue(id, out var file))
            throw new ArgumentException($"no voice clip '{id}': add it to a voices.tsv and run tools/voices/make-voices.sh");
        return Clip("voices/" + id + ".ogg", () => File.ReadAllBytes(file));
    }

    static Dictionary<string, string> FindVoices(string contentSource)
    {
        var clips = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var folder in ContentSource.VoiceFolders(contentSource))
            foreach (var file in Directory.EnumerateFiles(folder, "*.ogg"))
            {
                var id = Path.GetFileNameWithoutExtension(file);
                if (!clips.TryAdd(id, file)) throw new InvalidDataException($"voice id '{id}' is used twice ({clips[id]} and {file})");
            }
        return clips;
    }

    /// <summary>The product's one font (Latin and Cyrillic).</summary>
    public Font Font => Cached(FontStep.OutputName, () =>
    {
        var bytes = FontStep.Read();
        files[FontStep.OutputName] = bytes;
        return new Font("main", FontStep.OutputName) { data = bytes, assetPath = FontStep.OutputName };
    });

    /// <summary>
    /// A shader by id: the file "&lt;id&gt;.shader" in a shaders/ folder of src/Content (a game's own
    /// or the shared one), read and checked now. It is stored as "shaders/&lt;id&gt;.shader" in every
    /// bundle or data folder that names it, so two games may ship shaders of the same name.
    /// </summary>
    public Shader Shader(string id) => Cached($"{FolderAssetResolver.ShaderFolder}/{id}{ShaderFile.Extension}", () =>
    {
        // The project's build output (bin/, obj/) is no source: a build may be writing it meanwhile.
        var found = Directory.EnumerateDirectories(contentSource).Where(d => Path.GetFileName(d) is not ("bin" or "obj"))
            .SelectMany(d => Directory.EnumerateFiles(d, id + ShaderFile.Extension, SearchOption.AllDirectories))
            .Where(f => Path.GetFileName(Path.GetDirectoryName(f)) == FolderAssetResolver.ShaderFolder).ToArray();
        if (found.Length != 1)
            throw new ArgumentException(found.Length == 0
                ? $"no shader '{id}': add {FolderAssetResolver.ShaderFolder}/{id}{ShaderFile.Extension} under src/Content"
                : $"shader '{id}' is in more than one place: {string.Join(", ", found.Select(f => Path.GetRelativePath(contentSource, f)))}");
        using var log = Log.Capture();
        return ShaderFile.Read(File.ReadAllBytes(found[0]), $"{FolderAssetResolver.ShaderFolder}/{id}{ShaderFile.Extension}")
               ?? throw new InvalidDataException(string.Join("; ", log.Errors));
    });

    /// <summary>
    /// A material stored as "materials/&lt;name&gt;.mat" (with its textures and shader) in whatever names
    /// it; set its values before the template is written. Asking again for the name gives the same material.
    /// </summary>
    public Material Material(string name, Shader? shader) =>
        Cached($"materials/{name}{MaterialFile.Extension}", () => new Material(shader) { name = name, assetPath = $"materials/{name}{MaterialFile.Extension}" });

    /// <summary>A render texture stored as "rendertextures/&lt;name&gt;.rendertexture" (its size and settings; the pixels start blank).</summary>
    public RenderTexture RenderTexture(string name, int width, int height, int depth = 0, RenderTextureFormat format = RenderTextureFormat.ARGB32) =>
        Cached($"rendertextures/{name}{RenderTextureFile.Extension}", () =>
            new RenderTexture(width, height, depth, format) { name = name, assetPath = $"rendertextures/{name}{RenderTextureFile.Extension}" });

    /// <summary>A mesh stored as "meshes/&lt;name&gt;.mesh"; fill it before the template is written.</summary>
    public Mesh Mesh(string name) => Cached($"meshes/{name}{MeshFile.Extension}", () => new Mesh { name = name, assetPath = $"meshes/{name}{MeshFile.Extension}" });

    /// <summary>Resolves the asset paths of a template while it is written (pictures, sounds, font).</summary>
    public IAssetResolver Resolver => new ContextResolver(this);

    AudioClip Clip(string path, Func<byte[]> make) => Cached(path, () =>
    {
        var bytes = make();
        files[path] = bytes;
        var clip = AudioClip.Load(bytes, Path.GetFileNameWithoutExtension(path)) ?? throw new InvalidDataException($"sound '{path}' did not decode");
        clip.assetPath = path;
        return clip;
    });

    T Cached<T>(string path, Func<T> make) where T : Asset
    {
        lock (assets)
        {
            if (assets.TryGetValue(path, out var known)) return (T)known;
            var made = make();
            assets[path] = made;
            return made;
        }
    }

    sealed class ContextResolver(BuildContext ctx) : IAssetResolver
    {
        public Asset? Load(string path, Type type)
        {
            lock (ctx.assets) return ctx.assets.GetValueOrDefault(path);
        }

        public string? PathOf(Asset asset) => asset.assetPath.Length > 0 ? asset.assetPath : null;
    }
}
