using System.Numerics;

namespace Veldronic.Engine;

/// <summary>A scene object: a name, a tag, a transform, components and children.</summary>
public sealed class GameObject : SceneEntity
{
    private readonly List<Component> components = new();
    private bool m_activeSelf = true;

    public GameObject(string name = "GameObject", string tag = "Untagged")
    {
        this.name = name;
        this.tag = tag;
        transform = new Transform(this);
    }

    public string name { get; set; }
    public string tag { get; set; }
    public Transform transform { get; }
    public Scene? scene { get; internal set; }
    public IReadOnlyList<Component> Components => components;

    public bool activeSelf => m_activeSelf;

    /// <summary>Active itself and all of its parents.</summary>
    public bool activeInHierarchy
    {
        get
        {
            // Asked for every behaviour, collider and renderer in every frame, while the answer changes
            // only when some object of the scene is switched on or off or re-parented: keep it until
            // the engine's stamp says that happened. An object outside a scene works it out each time.
            var c = clock;
            if (c is not null && activeStamp == c.Stamp) return activeCached;
            var active = true;
            for (var t = transform; t is not null; t = t.parent)
                if (!t.gameObject.m_activeSelf) { active = false; break; }
            activeCached = active;
            activeStamp = c?.Stamp ?? -1;
            return active;
        }
    }

    /// <summary>The engine's clock of activity changes, from the moment the object joins its scene.</summary>
    internal HierarchyClock? clock;

    private int activeStamp = -1;
    private bool activeCached;

    public GameEngine? Engine => scene?.Engine;

    public void SetActive(bool value)
    {
        if (m_activeSelf == value) return;
        m_activeSelf = value;
        scene?.Engine.HierarchyChanged();
        if (value && scene is not null) scene.Engine.Behaviours.AwakeTree(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Adds an already constructed component (for components configured before they join).</summary>
    public T Add<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component c)
    {
        if (c.gameObject is not null) throw new InvalidOperationException("Component already attached.");
        c.Attach(this);
        components.Add(c);
        if (scene is not null && c is Behaviour b && activeInHierarchy) scene.Engine.Behaviours.Register(b);
        if (scene is not null) scene.Engine.OnComponentJoined(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c is not null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || activeSelf)
        {
            var own = GetComponent<T>();
            if (own is not null) return own;
        }
        else return null;
        // By index: walking the read-only view with foreach would allocate an enumerator per object.
        for (var i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
        for (var i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Calls the named operation on every behaviour of this object that has it; unknown names do nothing.</summary>
    public void SendMessage(string operation)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.destroyed || b.faulted) continue;
            try { OperationCache.Invoke(b, operation); }
            catch (Exception e) when (Engine is { } engine) { engine.CallbackThrew(operation, b, this, e); }
        }
    }

    /// <summary>Creates a child object (a convenience for scene builders).</summary>
    public GameObject AddChild(string childName, Vector3 localPosition = default, string tag = "Untagged")
    {
        var child = new GameObject(childName, tag);
        child.transform.SetParent(transform, false);
        child.transform.localPosition = localPosition;
        return child;
    }

    internal int RootIndex() => scene?.RootIndexOf(this) ?? 0;

    internal void OnParentChanged()
    {
        var parentScene = transform.parent?.gameObject.scene;
        if (parentScene is not null && scene is null) parentScene.AdoptTree(this);
        else if (transform.parent is null && scene is not null) scene.EnsureRoot(this);
        else if (transform.parent is not null && scene is not null) scene.RemoveRoot(this);
    }

    internal void RemoveDestroyedComponents() => components.RemoveAll(c => c.destroyed);

    public override string ToString() => name;
}
