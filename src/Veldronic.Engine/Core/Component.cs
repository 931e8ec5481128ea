namespace Veldronic.Engine;

/// <summary>A part of a scene object: a behaviour, a collider, a renderer, a UI element …</summary>
public abstract class Component : SceneEntity
{
    private bool m_enabled = true;
    internal bool registered;

    public GameObject gameObject { get; private set; } = null!;
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;
    public string tag => gameObject.tag;

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => m_enabled && !destroyed && gameObject.activeInHierarchy;

    public bool enabled
    {
        get => m_enabled;
        set => m_enabled = value;
    }

    internal virtual void Attach(GameObject owner) => gameObject = owner;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
}
