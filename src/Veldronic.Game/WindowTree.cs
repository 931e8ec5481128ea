using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game;

/// <summary>
/// Looks things up inside one window's tree rather than in the whole scene, so two windows built
/// from the same parts (the bag window, a socket window) never reach into each other.
/// </summary>
public static class WindowTree
{
    /// <summary>
    /// The window a part belongs to: the nearest object upwards that carries a canvas (a window may be
    /// opened under another object), else the topmost parent.
    /// </summary>
    public static GameObject RootOf(GameObject part)
    {
        var t = part.transform;
        while (t.parent is not null && t.gameObject.GetComponent<Canvas>() is null) t = t.parent;
        return t.gameObject;
    }

    /// <summary>Adds the listener to the button on the tagged object of the window; false when there is none.</summary>
    public static bool Bind(GameObject root, string tag, Action onClick)
    {
        var button = Tagged(root, tag)?.GetComponent<Button>();
        button?.AddListener(onClick);
        return button is not null;
    }

    /// <summary>The first object with the tag in the tree, depth first, the root included; inactive ones too.</summary>
    public static GameObject? Tagged(GameObject root, string tag) => Search(root.transform, tag, byTag: true);

    /// <summary>The first object with the name in the tree, depth first, the root included; inactive ones too.</summary>
    public static GameObject? Named(GameObject root, string name) => Search(root.transform, name, byTag: false);

    private static GameObject? Search(Transform t, string key, bool byTag)
    {
        var go = t.gameObject;
        if ((byTag ? go.tag : go.name) == key) return go;
        for (var i = 0; i < t.childCount; i++)
        {
            var found = Search(t.GetChild(i), key, byTag);
            if (found is not null) return found;
        }
        return null;
    }
}
