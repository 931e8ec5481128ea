namespace Veldronic.Engine.Resources;

/// <summary>A picture by resource path; the backend loads its pixels from <see cref="FilePath"/>.</summary>
public sealed class Sprite(string path, string filePath, int width, int height)
{
    public string path { get; } = path;
    public string FilePath { get; } = filePath;
    public int width { get; } = width;
    public int height { get; } = height;
    public string name => path[(path.LastIndexOf('/') + 1)..];
    public override string ToString() => path;
}

/// <summary>A font file by resource path.</summary>
public sealed class Font(string path, string filePath)
{
    public string path { get; } = path;
    public string FilePath { get; } = filePath;
    public string name => path[(path.LastIndexOf('/') + 1)..];
    public override string ToString() => path;
}
