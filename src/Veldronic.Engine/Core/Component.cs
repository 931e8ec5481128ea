using System.Diagnostics.CodeAnalysis;

namespace Veldronic.Engine;

/// <summary>A part of a scene object: a behaviour, a collider, a renderer, a UI element …</summary>
/// <remarks>
/// The engine finds call-backs and operations by name and the game sets fields by name, on every kind
/// of component: a trimmed build keeps the methods and public fields of every class derived from this one.
/// </remarks>
[DynamicallyAccessedMembers(Component.ReflectedMembers)]
public abstract class Component : SceneEntity
{
    /// <summary>What is looked up by name on components: every method (call-backs, operations) and the public fields.</summary>
    public const DynamicallyAccessedMemberTypes ReflectedMembers =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods | DynamicallyAccessedMemberTypes.PublicFields;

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
        set
        {
            if (m_enabled == value) return;
            m_enabled = value;
            EnabledChanged();
        }
    }

    internal virtual void Attach(GameObject owner) => gameObject = owner;

    /// <summary>For components whose system keeps their state in its own arrays: the switch was flipped.</summary>
    internal virtual void EnabledChanged() { }

    /// <summary>For components that asked their transform to tell them: it, or a parent, moved.</summary>
    internal virtual void TransformChanged() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
}
