using Veldronic.Engine.Physics;
using Veldronic.Engine.UI;

namespace Veldronic.Engine;

/// <summary>
/// Game logic attached to a scene object. The engine calls the overridden call-backs only:
/// creation (<see cref="Awake"/>), <see cref="Start"/> once before the first frame step, then
/// <see cref="Update"/>, <see cref="LateUpdate"/> every frame and <see cref="FixedUpdate"/> every physics step.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool awakened;
    internal bool started;
    /// <summary>Switched off because a call-back threw; messages and invocations pass it by until it is switched on again.</summary>
    internal bool faulted;

    internal override void EnabledChanged()
    {
        if (enabled) faulted = false;
    }

    protected virtual void Awake() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDestroy() { }

    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }

    public virtual void OnPointerDown(PointerEventData eventData) { }
    public virtual void OnPointerUp(PointerEventData eventData) { }
    public virtual void OnDrag(PointerEventData eventData) { }

    public virtual void OnBecameVisible() { }
    public virtual void OnBecameInvisible() { }

    internal void CallAwake() => Awake();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnDestroy() => OnDestroy();

    // ---- The engine's services, as a behaviour sees them -------------------------------------------------

    protected GameEngine EngineRef => engine ?? gameObject.Engine ?? throw new InvalidOperationException($"{GetType().Name} is not in a loaded scene.");

    /// <summary>The engine that woke this behaviour, kept so every service access does not walk object and scene.</summary>
    internal GameEngine? engine;
    protected TimeState Time => EngineRef.Time;
    protected InputState Input => EngineRef.Input;
    protected EngineRandom Random => EngineRef.Random;
    protected Resources.ResourceManager Resources => EngineRef.Resources;
    protected string persistentDataPath => EngineRef.PersistentDataPath;

    protected void Log(string line) => EngineRef.Log.Write(line);

    protected GameObject? Find(string objectName) => EngineRef.Find(objectName);
    protected GameObject? FindWithTag(string objectTag) => EngineRef.FindWithTag(objectTag);
    protected GameObject? Instantiate(string templatePath) => EngineRef.Instantiate(templatePath);
    protected GameObject Instantiate(string templatePath, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) =>
        EngineRef.Instantiate(templatePath, position, rotation) ?? throw new InvalidOperationException($"No template {templatePath}");
    protected void Destroy(SceneEntity? entity) => EngineRef.Destroy(entity);
    protected void Destroy(SceneEntity? entity, float seconds) => EngineRef.Destroy(entity, seconds);

    /// <summary>Runs the named operation of this behaviour after <paramref name="seconds"/> of game time.</summary>
    protected void Invoke(string operation, float seconds) => EngineRef.Invoker.Schedule(this, operation, seconds);
    protected void CancelInvoke(string operation) => EngineRef.Invoker.Cancel(this, operation);
    protected void CancelInvoke() => EngineRef.Invoker.Cancel(this, null);
    protected bool IsInvoking(string operation) => EngineRef.Invoker.IsPending(this, operation);

    protected void LoadScene(string sceneName) => EngineRef.LoadScene(sceneName);
    protected string ActiveSceneName => EngineRef.ActiveScene?.name ?? "";
    protected void Quit() => EngineRef.Quit();
}
