using System.Collections.Immutable;
namespace Veldronic.Engine.Resources;

/// <summary>
/// Loads sprites, sounds and fonts by resource path from the game's assets folder. A path that has
/// no file gives null, which is how the game tells that a picture does not exist.
/// </summary>
public sealed class ResourceManager
{
    private static readonly ImmutableArray<string> SpriteExtensions = [".png"];
    private static readonly ImmutableArray<string> SoundExtensions = [".wav"];
    private static readonly ImmutableArray<string> FontExtensions = [".ttf", ".otf"];
    private readonly Dictionary<string, object?> cache = new(StringComparer.Ordinal);

    public ResourceManager(string? assetsFolder) => AssetsFolder = assetsFolder;

    /// <summary>No folder: every load gives null (a world made only of primitives).</summary>
    public string? AssetsFolder { get; }

    /// <summary>
    /// Where a load that finds no usable file is named, once for each resource path (the engine gives
    /// its log): without it a lost sprite is only a plain square on screen, and nobody learns which.
    /// </summary>
    public Action<string>? Log { get; set; }

    public Sprite? LoadSprite(string path) => Load(path, SpriteExtensions, static (p, f) =>
    {
        var (w, h) = PngSize(f);
        return w > 0 ? new Sprite(p, f, w, h) : null;
    });

    public AudioClip? LoadAudio(string path) => Load(path, SoundExtensions, AudioClip.Open);

    public Font? LoadFont(string path) => Load(path, FontExtensions, static (p, f) => new Font(p, f));

    /// <summary>Every sound directly in the folder, sorted by name (a playlist).</summary>
    public List<AudioClip> LoadAllAudio(string folder)
    {
        var result = new List<AudioClip>();
        if (AssetsFolder is null) return result;
        var dir = Path.Combine(AssetsFolder, folder.Trim('/'));
        if (!Directory.Exists(dir)) return result;
        foreach (var file in Directory.GetFiles(dir, "*.wav").OrderBy(static f => f, StringComparer.Ordinal))
        {
            var clip = LoadAudio(folder.TrimEnd('/') + "/" + Path.GetFileNameWithoutExtension(file));
            if (clip is not null) result.Add(clip);
        }
        return result;
    }

    /// <summary>Every picture directly in the folder, in the order the folder lists them (sorted by file name).</summary>
    public List<Sprite> LoadAllSprites(string folder)
    {
        var result = new List<Sprite>();
        if (AssetsFolder is null || folder.Contains("..", StringComparison.Ordinal)) return result;
        var dir = Path.Combine(AssetsFolder, folder.Trim('/'));
        if (!Directory.Exists(dir)) return result;
        foreach (var file in Directory.GetFiles(dir, "*.png").OrderBy(static f => f, StringComparer.Ordinal))
        {
            var sprite = LoadSprite(folder.TrimEnd('/') + "/" + Path.GetFileNameWithoutExtension(file));
            if (sprite is not null) result.Add(sprite);
        }
        return result;
    }

    public bool Exists(string path) => Resolve(path, SpriteExtensions) is not null || Resolve(path, SoundExtensions) is not null || Resolve(path, FontExtensions) is not null;

    private T? Load<T>(string path, ImmutableArray<string> extensions, Func<string, string, T?> open) where T : class
    {
        var key = typeof(T).Name + ":" + path;
        if (cache.TryGetValue(key, out var hit)) return hit as T;
        var file = Resolve(path, extensions);
        var value = file is null ? null : open(path, file);
        cache[key] = value;
        if (value is null && AssetsFolder is not null)
        {
            Log?.Invoke(file is null
                ? $"Asset missing: no {string.Join(" or ", extensions)} file for \"{path}\" in {AssetsFolder}"
                : $"Asset unreadable: {file}");
        }
        return value;
    }

    private string? Resolve(string path, ImmutableArray<string> extensions)
    {
        if (AssetsFolder is null || path.Length == 0 || path.Contains("..", StringComparison.Ordinal)) return null;
        foreach (var ext in extensions)
        {
            var file = Path.Combine(AssetsFolder, path + ext);
            if (File.Exists(file)) return file;
        }
        return null;
    }

    /// <summary>Width and height from a PNG header; (0, 0) when it is not a PNG.</summary>
    private static (int, int) PngSize(string file)
    {
        try
        {
            Span<byte> head = stackalloc byte[24];
            using var fs = File.OpenRead(file);
            if (fs.Read(head) < 24 || head[0] != 0x89 || head[1] != (byte)'P') return (0, 0);
            return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[16..]),
                    System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[20..]));
        }
        catch (IOException) { return (0, 0); }
    }
}
