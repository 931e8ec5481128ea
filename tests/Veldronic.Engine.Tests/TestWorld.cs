using Veldronic.Engine;
using Veldronic.TestHost;

namespace Veldronic.Engine.Tests;

/// <summary>A headless engine with one scene built by the test, plus any templates it registers.</summary>
internal sealed class TestWorld : IDisposable
{
    public const string SceneName = "test_scene";

    public TestWorld(Action<Scene> build, Action<ContentRegistry>? content = null)
    {
        Content = new ContentRegistry();
        Content.AddScene(SceneName, build);
        content?.Invoke(Content);
        Host = new HeadlessHost(Content);
    }

    public ContentRegistry Content { get; }
    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;

    /// <summary>Loads the scene (creation steps run) without running a frame.</summary>
    public TestWorld Load()
    {
        Host.Load(SceneName);
        return this;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes every frame call-back it gets into a journal shared by the test, as "label.Callback".</summary>
internal sealed class Probe : Behaviour
{
    public List<string> Journal = new();
    public string Label = "";
    public Action<Probe>? OnAwake, OnStart, OnUpdate, OnLateUpdate;

    public static Probe On(GameObject go, List<string> journal, string? label = null)
    {
        // Configured before it joins: on an object of a running scene the creation step runs at once.
        return go.Add(new Probe { Journal = journal, Label = label ?? go.name });
    }

    protected override void Awake() { Write("Awake"); OnAwake?.Invoke(this); }
    protected override void Start() { Write("Start"); OnStart?.Invoke(this); }
    protected override void Update() { Write("Update"); OnUpdate?.Invoke(this); }
    protected override void LateUpdate() { Write("LateUpdate"); OnLateUpdate?.Invoke(this); }
    protected override void OnDestroy() => Write("OnDestroy");

    /// <summary>An operation to call by name.</summary>
    public void Ping() => Write("Ping");

    public void Write(string what) => Journal.Add(Label + "." + what);

    // What a test does through a behaviour, as a behaviour would.
    public int FrameCount => Time.frameCount;
    public void InvokeLater(string operation, float seconds) => Invoke(operation, seconds);
    public void CancelLater(string operation) => CancelInvoke(operation);
    public bool IsInvokingNow(string operation) => IsInvoking(operation);
    public void DestroyAtFrameEnd(SceneEntity? entity) => Destroy(entity);
    public GameObject? Lookup(string objectName) => Find(objectName);
    public void Load(string sceneName) => LoadScene(sceneName);
}
