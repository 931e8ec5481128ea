/*
 * Keeps the ordered list of parentless objects in one scene and walks their trees to adopt, find
 * or visit objects. Joining goes through AdoptTree, which gives the whole tree its scene and the
 * engine's hierarchy clock before its behaviours wake. Children are not listed here but reached
 * through their transforms. Searches pass over inactive or destroyed objects with everything
 * beneath them, while ForEach visits those too.
 */
namespace Veldronic.Engine;

/// <summary>The loaded scene: its root objects in scene order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(GameEngine engine, string name)
    {
        Engine = engine;
        this.name = name;
    }

    public string name { get; }
    public GameEngine Engine { get; }
    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>Adds a root object (with its children) to the scene; its behaviours wake up unless the scene is still being built.</summary>
    public GameObject Add(GameObject root)
    {
        if (root.transform.parent is not null) throw new ArgumentException("Only root objects can be added to a scene.");
        AdoptTree(root);
        return root;
    }

    internal void AdoptTree(GameObject go)
    {
        // Must come first: a waking behaviour may ask for its scene or its active state, which
        // rest on the fields set here.
        SetScene(go);
        // A tree joining under a parent is reached through that parent, so it gets no entry. The
        // Contains check keeps a root adopted twice from being listed, and so searched, twice.
        if (go.transform.parent is null && !roots.Contains(go)) roots.Add(go);
        Engine.Behaviours.AwakeTree(go);
        Engine.OnTreeJoined(go);
    }

    private void SetScene(GameObject go)
    {
        go.scene = this;
        go.clock = Engine.Hierarchy;
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++) SetScene(t.GetChild(i).gameObject);
    }

    internal void EnsureRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    internal void MoveRootToEnd(GameObject go)
    {
        // An object that is not listed stays out, because Remove returns false for it.
        if (roots.Remove(go)) roots.Add(go);
    }

    /// <summary>The first active object with that name, depth first in scene order.</summary>
    public GameObject? FindByName(string objectName)
    {
        foreach (var r in roots)
        {
            var found = FindNamed(r, objectName, byTag: false);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active object with that tag, depth first in scene order.</summary>
    public GameObject? FindByTag(string objectTag)
    {
        foreach (var r in roots)
        {
            var found = FindNamed(r, objectTag, byTag: true);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindNamed(GameObject go, string key, bool byTag)
    {
        // Gives up the whole branch: with A inactive and B its child, a search for B finds nothing
        // even though B's own activeSelf is true.
        if (!go.activeSelf || go.destroyed) return null;
        if ((byTag ? go.tag : go.name) == key) return go;
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var found = FindNamed(t.GetChild(i).gameObject, key, byTag);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Depth-first, scene order; the first active object matching wins.</summary>
    public GameObject? Find(Func<GameObject, bool> match)
    {
        foreach (var r in roots)
        {
            var found = FindIn(r, match);
            if (found is not null) return found;
        }
        return null;
    }

    public void FindAll(Func<GameObject, bool> match, List<GameObject> results)
    {
        // Appends to the caller's list without clearing it. The match must not add or remove
        // roots, since changing a List during foreach makes the loop throw.
        foreach (var r in roots) Collect(r, match, results);
    }

    private static GameObject? FindIn(GameObject go, Func<GameObject, bool> match)
    {
        if (!go.activeSelf || go.destroyed) return null;
        if (match(go)) return go;
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var found = FindIn(t.GetChild(i).gameObject, match);
            if (found is not null) return found;
        }
        return null;
    }

    private static void Collect(GameObject go, Func<GameObject, bool> match, List<GameObject> results)
    {
        if (!go.activeSelf || go.destroyed) return;
        if (match(go)) results.Add(go);
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++) Collect(t.GetChild(i).gameObject, match, results);
    }

    /// <summary>Every object in scene order, active or not.</summary>
    public void ForEach(Action<GameObject> visit)
    {
        // Walks a copy so that the visitor may add or remove roots. Children are read live by
        // index, so a change to them during the walk shifts what comes next.
        foreach (var r in roots.ToArray()) Visit(r);

        void Visit(GameObject go)
        {
            visit(go);
            var t = go.transform;
            for (var i = 0; i < t.childCount; i++) Visit(t.GetChild(i).gameObject);
        }
    }
}
