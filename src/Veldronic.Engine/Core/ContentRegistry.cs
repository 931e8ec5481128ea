namespace Veldronic.Engine;

/// <summary>Scenes by name and object templates by resource path, both as builders.</summary>
public sealed class ContentRegistry
{
    private readonly Dictionary<string, Action<Scene>> scenes = new();
    private readonly Dictionary<string, Func<GameObject>> templates = new(StringComparer.Ordinal);

    public void AddScene(string name, Action<Scene> build) => scenes[name] = build;
    public void AddTemplate(string path, Func<GameObject> build) => templates[path] = build;

    public bool HasScene(string name) => scenes.ContainsKey(name);
    public bool HasTemplate(string path) => templates.ContainsKey(path);
    public IEnumerable<string> SceneNames => scenes.Keys;
    public IEnumerable<string> TemplatePaths => templates.Keys;

    internal Action<Scene>? GetScene(string name) => scenes.GetValueOrDefault(name);
    internal Func<GameObject>? GetTemplate(string path) => templates.GetValueOrDefault(path);

    /// <summary>The name an instance of a template gets: its last path segment followed by "(Clone)".</summary>
    public static string CloneName(string path)
    {
        var slash = path.LastIndexOf('/');
        return (slash >= 0 ? path[(slash + 1)..] : path) + "(Clone)";
    }
}
