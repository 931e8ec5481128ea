using System.Numerics;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Diagnostics;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.UI;

namespace Veldronic.Engine;

/// <summary>
/// The running engine: the loaded scene and the services behaviours use. A host (the desktop program
/// or a test) calls <see cref="Frame"/> once per displayed frame and draws or inspects the result.
/// </summary>
public sealed class GameEngine : IDisposable
{
    private readonly List<GameObject> toDestroy = new();
    private readonly List<Component> componentsToDestroy = new();
    private readonly List<(SceneEntity Entity, float Due)> delayedDestroy = new();
    private string? pendingScene;

    private readonly FailureFlood failureFlood = new();

    /// <summary>
    /// The systems that keep the scene's components, in the order they are offered a joining component,
    /// cleared at an unload and pruned after a frame destroyed something.
    /// </summary>
    private readonly IComponentSystem[] systems;

    /// <summary>Builds the engine from its parts; a host does it through <see cref="Hosting.HostedEngine"/>, which adds the clock and the input scripts.</summary>
    public GameEngine(EngineParts parts)
    {
        Content = parts.Content;
        Resources = parts.Resources;
        Log = parts.Log ?? new EngineLog();
        Resources.Log ??= Log.Write;
        PersistentDataPath = parts.DataFolder.TrimEnd('/', '\\');
        Log.OpenFile(PersistentDataPath);
        Saves = new Storage.SaveFiles(PersistentDataPath, Log.Write);
        Random = new EngineRandom(parts.RandomSeed);
        InputSource = parts.Input;
        Invoker = new Invoker(this);
        Behaviours = new BehaviourRegistry(this);
        Physics = new PhysicsWorld(this);
        Ui = new EventSystem(this);
        Audio = new AudioSystem(this);
        Rendering = new RenderWorld(this);
        systems = [Physics, Ui, Audio, Rendering];
        Services = new ServiceSet(this);
        Adverts = parts.Adverts?.Invoke(this);
        Content.EngineMade?.Invoke(this);
    }

    public TimeState Time { get; } = new();
    public InputState Input { get; } = new();
    public EngineLog Log { get; }
    public EngineRandom Random { get; }
    public Resources.ResourceManager Resources { get; }
    public ContentRegistry Content { get; }
    public Invoker Invoker { get; }
    public PhysicsWorld Physics { get; }
    public EventSystem Ui { get; }
    public AudioSystem Audio { get; }
    public RenderWorld Rendering { get; }
    public CursorState Cursor { get; } = new();

    /// <summary>Where each frame's input comes from (the host's composition routes devices, scripts and recordings through it).</summary>
    public IInputSource? InputSource { get; }

    /// <summary>The game's own services, which the engine cannot name (see <see cref="ServiceSet"/>).</summary>
    public ServiceSet Services { get; }

    /// <summary>
    /// The interstitial advert service the host provides; none means adverts are simply never shown.
    /// Made from <see cref="EngineParts.Adverts"/>; a test may put its own in before it shows one.
    /// </summary>
    public Ads.IAdvertService? Adverts { get; set; }
    internal BehaviourRegistry Behaviours { get; }

    /// <summary>The per-user writable folder; save file names ("/gmdata" …) are appended to it.</summary>
    public string PersistentDataPath { get; }

    /// <summary>The save files of this engine, for every scene it loads; in memory when the folder cannot be used.</summary>
    public Storage.SaveFiles Saves { get; }
    public Scene? ActiveScene { get; private set; }
    public bool QuitRequested { get; private set; }
    public string? PendingSceneLoad => pendingScene;

    public void Quit() => QuitRequested = true;

    /// <summary>Changes of which objects are active; systems that keep activity flags refresh them when it moved.</summary>
    internal HierarchyClock Hierarchy { get; } = new();

    internal int HierarchyStamp => Hierarchy.Stamp;

    internal void HierarchyChanged() => Hierarchy.Changed();

    /// <summary>A behaviour's call-back threw; it has been logged and the behaviour switched off.</summary>
    public event Action<CallbackFailure>? CallbackFailed;

    /// <summary>
    /// One failing behaviour never ends the game: what it threw is logged with its type and its
    /// object, it is switched off (its pending invocations with it) and the rest of the frame runs on.
    /// </summary>
    internal void CallbackThrew(string callback, Behaviour? behaviour, GameObject go, Exception e)
    {
        // Operations called by name through reflection arrive wrapped; the cause is what matters.
        if (e is System.Reflection.TargetInvocationException { InnerException: { } inner }) e = inner;
        var failure = new CallbackFailure(callback, behaviour, CallbackFailure.PathOf(go), e);
        // A failure that repeats every frame is written once, then counted (see FailureFlood).
        if (failureFlood.Admit(failure.Line, Time.unscaledTime))
        {
            Log.Write(failure.Line);
            if (e.StackTrace is { } trace) Log.Write(trace);
        }
        if (behaviour is not null)
        {
            behaviour.enabled = false;
            behaviour.faulted = true;
            Invoker.Cancel(behaviour, null);
        }
        CallbackFailed?.Invoke(failure);
    }

    // ---- Scenes ------------------------------------------------------------------------------------------

    /// <summary>Loads the scene at the end of the current frame.</summary>
    public void LoadScene(string name) => pendingScene = name;

    /// <summary>Replaces the loaded scene at once: the old one is destroyed, then every creation step of the new one runs.</summary>
    public void LoadSceneNow(string name)
    {
        var build = Content.GetScene(name) ?? throw new ArgumentException($"No scene named \"{name}\".");
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        pendingScene = null;
        UnloadScene();
        var scene = new Scene(this, name);
        ActiveScene = scene;
        Behaviours.Deferred = true;
        try { build(scene); }
        finally { Behaviours.Deferred = false; }
        foreach (var root in scene.RootObjects.ToArray()) Behaviours.AwakeTree(root);
        var ms = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Log.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"scene {name} loaded in {ms:0.0} ms"));
    }

    private void UnloadScene()
    {
        if (ActiveScene is null) return;
        foreach (var root in ActiveScene.RootObjects.ToArray()) DestroyTree(root);
        Behaviours.Clear();
        Invoker.Clear();
        foreach (var system in systems) system.Clear();
        toDestroy.Clear();
        componentsToDestroy.Clear();
        delayedDestroy.Clear();
        ActiveScene = null;
    }

    public GameObject? Find(string name) => ActiveScene?.FindByName(name);
    public GameObject? FindWithTag(string tag) => ActiveScene?.FindByTag(tag);

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        ActiveScene?.FindAll(go => go.tag == tag, list);
        return list;
    }

    /// <summary>A fresh copy of the template, named after it with "(Clone)", placed at the origin.</summary>
    public GameObject? Instantiate(string templatePath) => Instantiate(templatePath, Vector3.Zero, Quaternion.Identity);

    public GameObject? Instantiate(string templatePath, Vector3 position, Quaternion rotation)
    {
        var build = Content.GetTemplate(templatePath);
        if (build is null || ActiveScene is null)
        {
            Log.Write((build is null ? "Template not found: " : "No scene to put the template in: ") + templatePath);
            return null;
        }
        var root = build(Resources);
        root.name = ContentRegistry.CloneName(templatePath);
        root.transform.localPosition = position;
        root.transform.localRotation = rotation;
        ActiveScene.Add(root);
        return root;
    }

    /// <summary>Marks an object (with its children) or a component for destruction at the end of the frame.</summary>
    public void Destroy(SceneEntity? entity)
    {
        switch (entity)
        {
            case null: return;
            case GameObject go when !go.destroyed && !toDestroy.Contains(go): toDestroy.Add(go); break;
            case Component c when !c.destroyed && !componentsToDestroy.Contains(c): componentsToDestroy.Add(c); break;
        }
    }

    public void Destroy(SceneEntity? entity, float seconds)
    {
        if (entity is null) return;
        if (seconds <= 0) Destroy(entity);
        else delayedDestroy.Add((entity, Time.time + seconds));
    }

    // ---- The frame ---------------------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds of real time.</summary>
    public void Frame(float unscaledDelta)
    {
        if (ActiveScene is null && pendingScene is not null) LoadSceneNow(pendingScene);
        Time.BeginFrame(unscaledDelta);
        Input.BeginFrame(InputSource);
        failureFlood.Report(Time.unscaledTime, Log);

        Behaviours.RunPendingStarts();
        RunPhysicsSteps();
        Ui.ProcessPointer();
        Behaviours.RunPendingStarts();

        Behaviours.RunUpdate();
        Behaviours.RunLateUpdate();
        Rendering.Simulate(Time.deltaTime);
        Audio.Advance(Time.unscaledDeltaTime);
        Invoker.RunDue();

        RunDelayedDestroy();
        ProcessDestroy();
        Behaviours.Compact();
        Rendering.UpdateVisibility(Input.screenWidth, Input.screenHeight);
        Time.EndFrame();

        if (pendingScene is not null) LoadSceneNow(pendingScene);
    }

    private void RunPhysicsSteps()
    {
        if (Time.timeScale <= 0) { Time.Accumulator = 0; return; }
        var steps = 0;
        while (Time.Accumulator >= Time.fixedDeltaTime - 1e-6f)
        {
            if (steps == Time.maxStepsPerFrame) { Time.Accumulator = 0; break; }
            Time.Accumulator -= Time.fixedDeltaTime;
            Time.InFixedStep = true;
            try
            {
                Behaviours.RunFixedUpdate();
                Physics.Step(Time.fixedDeltaTime);
            }
            finally { Time.InFixedStep = false; }
            Time.AdvanceFixed();
            steps++;
        }
    }

    private void RunDelayedDestroy()
    {
        for (var i = 0; i < delayedDestroy.Count; i++)
        {
            if (delayedDestroy[i].Due > Time.time) continue;
            Destroy(delayedDestroy[i].Entity);
            delayedDestroy.RemoveAt(i--);
        }
    }

    private void ProcessDestroy()
    {
        if (toDestroy.Count == 0 && componentsToDestroy.Count == 0) return;
        // Destroy steps may mark further objects; those go in the same pass.
        for (var i = 0; i < componentsToDestroy.Count; i++)
        {
            var c = componentsToDestroy[i];
            if (c.destroyed) continue;
            if (c is Behaviour b && b.awakened) CallOnDestroy(b);
            c.destroyed = true;
            c.gameObject.RemoveDestroyedComponents();
            if (c is Rigidbody body) body.ShapeChanged(c.gameObject.GetComponent<Rigidbody>() is not null);
            Behaviours.MarkForCompaction();
        }
        for (var i = 0; i < toDestroy.Count; i++)
        {
            var go = toDestroy[i];
            if (go.destroyed) continue;
            go.transform.parent?.DetachChildForDestroy(go.transform);
            go.scene?.RemoveRoot(go);
            DestroyTree(go);
        }
        toDestroy.Clear();
        componentsToDestroy.Clear();
        // The systems drop what was destroyed now, so their per-step loops never look at the dead.
        foreach (var system in systems) system.Prune();
    }

    private void DestroyTree(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.awakened && !b.destroyed) CallOnDestroy(b);
        go.destroyed = true;
        for (var i = 0; i < comps.Count; i++) comps[i].destroyed = true;
        // By index from the end: a destroy step may re-parent or detach a child while this runs.
        var t = go.transform;
        for (var i = t.childCount - 1; i >= 0; i--)
            if (i < t.childCount) DestroyTree(t.GetChild(i).gameObject);
        Behaviours.MarkForCompaction();
    }

    private void CallOnDestroy(Behaviour b)
    {
        try { b.CallOnDestroy(); }
        catch (Exception e) { CallbackThrew("OnDestroy", b, b.gameObject, e); }
    }

    internal void OnTreeJoined(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++) OnComponentJoined(comps[i]);
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++) OnTreeJoined(t.GetChild(i).gameObject);
    }

    internal void OnComponentJoined(Component c)
    {
        if (c.registered) return;
        c.registered = true;
        // By index: this runs for every component of every scene load.
        for (var i = 0; i < systems.Length; i++)
            if (systems[i].Take(c)) return;
    }

    public void Dispose()
    {
        UnloadScene();
        Log.Dispose();
    }
}
