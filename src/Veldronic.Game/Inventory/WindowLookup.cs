using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Inventory;

/// <summary>
/// Finds the parts of one window by tag or name inside that window's own tree. Several windows may
/// carry the same tags ("exit_box", "i_slot00"); a window only ever binds its own parts.
/// </summary>
public static class WindowLookup
{
    /// <summary>The first object of the tree (itself first, then depth first) with the tag, or null.</summary>
    public static GameObject? ByTag(GameObject root, string tag) => First(root, tag, byName: false);

    /// <summary>The first object of the tree (itself first, then depth first) with the name, or null.</summary>
    public static GameObject? ByName(GameObject root, string name) => First(root, name, byName: true);

    /// <summary>The window a part belongs to: the nearest object upwards that carries a canvas, else the topmost parent.</summary>
    public static GameObject RootOf(GameObject part)
    {
        var t = part.transform;
        while (t.parent is not null && t.gameObject.GetComponent<Canvas>() is null) t = t.parent;
        return t.gameObject;
    }

    /// <summary>Adds the listener to the button on the tagged object of the window; false when there is none.</summary>
    public static bool Bind(GameObject root, string tag, Action onClick)
    {
        var button = ByTag(root, tag)?.GetComponent<Button>();
        button?.AddListener(onClick);
        return button is not null;
    }

    private static GameObject? First(GameObject go, string key, bool byName)
    {
        if ((byName ? go.name : go.tag) == key) return go;
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var found = First(t.GetChild(i).gameObject, key, byName);
            if (found is not null) return found;
        }
        return null;
    }
}
