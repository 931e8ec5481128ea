namespace Veldronic.Engine;

/// <summary>Scenes by name and object templates by resource path, both as builders.</summary>
public sealed class ContentRegistry
{
    private readonly Dictionary<string, Action<Scene>> scenes = new();
    private readonly Dictionary<string, Func<Resources.ResourceManager, GameObject>> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<Rendering.Material>> materials = new(StringComparer.Ordinal);

    /// <summary>
    /// Run once by every engine made with this content, as its last step of construction: where a game
    /// puts what must hold before its first scene (the player's key bindings, read from their file).
    /// </summary>
    public Action<GameEngine>? EngineMade { get; set; }

    public void AddScene(string name, Action<Scene> build) => scenes[name] = build;
    public void AddTemplate(string path, Func<GameObject> build) => templates[path] = _ => build();

    /// <summary>A template whose builder loads its sprites and fonts from the running game's resources.</summary>
    public void AddTemplate(string path, Func<Resources.ResourceManager, GameObject> build) => templates[path] = build;

    /// <summary>Registers a material by resource path ("09_mat/red"); each load builds a fresh instance.</summary>
    public void AddMaterial(string path, Func<Rendering.Material> build) => materials[path] = build;

    /// <summary>A fresh material of that resource path, or null when none is registered.</summary>
    public Rendering.Material? LoadMaterial(string path) => materials.TryGetValue(path, out var build) ? build() : null;

    public bool HasScene(string name) => scenes.ContainsKey(name);
    public bool HasTemplate(string path) => templates.ContainsKey(path);
    public IEnumerable<string> SceneNames => scenes.Keys;
    public IEnumerable<string> TemplatePaths => templates.Keys;

    internal Action<Scene>? GetScene(string name) => scenes.GetValueOrDefault(name);
    internal Func<Resources.ResourceManager, GameObject>? GetTemplate(string path) => templates.GetValueOrDefault(path);

    /// <summary>The name an instance of a template gets: its last path segment followed by "(Clone)".</summary>
    public static string CloneName(string path)
    {
        var slash = path.LastIndexOf('/');
        return (slash >= 0 ? path[(slash + 1)..] : path) + "(Clone)";
    }
}
