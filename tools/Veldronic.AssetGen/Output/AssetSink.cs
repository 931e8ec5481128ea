using System.Collections.Concurrent;
using Veldronic.AssetGen.Art;

namespace Veldronic.AssetGen.Output;

public enum AssetKind { Sprite, Sound, Music, Font, Licence }

/// <summary>
/// Collects every generated file by resource path (thread-safe, so generators can run in
/// parallel), then writes them under the assets folder. A file whose bytes did not change is
/// left alone, so its time stamp stays and incremental builds stay incremental.
/// </summary>
public sealed class AssetSink
{
    private readonly ConcurrentDictionary<string, (AssetKind Kind, string Extension, byte[] Bytes)> files = new(StringComparer.Ordinal);

    private readonly ConcurrentDictionary<string, Canvas> pictures = new(StringComparer.Ordinal);

    public void Png(string resourcePath, Canvas c)
    {
        Add(resourcePath, AssetKind.Sprite, ".png", PngEncoder.Encode(c.Width, c.Height, c.ToRgbaBytes()));
        pictures[resourcePath] = c;
    }

    /// <summary>Every sprite as drawn, by resource path (for the contact sheet).</summary>
    public IReadOnlyList<(string Path, Canvas Picture)> Pictures() =>
        [.. pictures.OrderBy(static p => p.Key, StringComparer.Ordinal).Select(static p => (p.Key, p.Value))];

    /// <summary>The pictures packed into one Windows .ico (they are also written as PNGs by their own paths).</summary>
    public void Icon(string resourcePath, IReadOnlyList<Canvas> pictures) =>
        Add(resourcePath, AssetKind.Sprite, ".ico", IcoEncoder.Encode(pictures));

    public void Wav(string resourcePath, float[] samples, int sampleRate, AssetKind kind = AssetKind.Sound) =>
        Add(resourcePath, kind, ".wav", WavEncoder.Encode(samples, 1, sampleRate));

    public void Copy(string resourcePath, string sourceFile, AssetKind kind = AssetKind.Font) =>
        Add(resourcePath, kind, Path.GetExtension(sourceFile), File.ReadAllBytes(sourceFile));

    private void Add(string resourcePath, AssetKind kind, string ext, byte[] bytes)
    {
        if (resourcePath.Contains("..", StringComparison.Ordinal) || resourcePath.StartsWith('/'))
            throw new ArgumentException("resource paths are relative and stay inside the assets folder", nameof(resourcePath));
        if (!files.TryAdd(resourcePath, (kind, ext, bytes)))
            throw new InvalidOperationException($"two generators made \"{resourcePath}\"");
    }

    public IReadOnlyList<(string Path, AssetKind Kind, string Extension, byte[] Bytes)> Sorted() =>
        [.. files.OrderBy(static f => f.Key, StringComparer.Ordinal).Select(static f => (f.Key, f.Value.Kind, f.Value.Extension, f.Value.Bytes))];

    /// <summary>Writes everything, removes files no generator made any more, and verifies the result.</summary>
    public (int Written, int Unchanged, int Removed) WriteAll(string assetsFolder)
    {
        var all = Sorted();
        int written = 0, unchanged = 0, removed = 0;
        var wanted = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (path, _, ext, bytes) in all)
        {
            string file = Path.GetFullPath(Path.Combine(assetsFolder, path + ext));
            wanted.Add(file);
            if (File.Exists(file) && new FileInfo(file).Length == bytes.Length && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
            {
                unchanged++;
                continue;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            string tmp = file + ".tmp";
            File.WriteAllBytes(tmp, bytes);
            File.Move(tmp, file, overwrite: true);
            written++;
        }
        if (Directory.Exists(assetsFolder))
        {
            foreach (string file in Directory.GetFiles(assetsFolder, "*", SearchOption.AllDirectories))
            {
                string full = Path.GetFullPath(file);
                if (Path.GetFileName(full).StartsWith('.') || wanted.Contains(full)) continue;
                File.Delete(full);
                removed++;
            }
        }
        foreach (var (path, _, ext, bytes) in all)
        {
            var info = new FileInfo(Path.Combine(assetsFolder, path + ext));
            if (!info.Exists || info.Length != bytes.Length)
                throw new IOException($"\"{path}{ext}\" was not written completely");
        }
        return (written, unchanged, removed);
    }

    /// <summary>A 64-bit FNV-1a over every path and its bytes: one number that changes with any asset.</summary>
    public ulong ContentHash()
    {
        ulong h = 14695981039346656037UL;
        void Mix(ReadOnlySpan<byte> data)
        {
            foreach (byte b in data) { h ^= b; h *= 1099511628211UL; }
        }
        foreach (var (path, _, ext, bytes) in Sorted())
        {
            Mix(System.Text.Encoding.UTF8.GetBytes(path + ext + "\n"));
            Mix(bytes);
        }
        return h;
    }
}
