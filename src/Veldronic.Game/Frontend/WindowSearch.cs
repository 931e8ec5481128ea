using Veldronic.Engine;

namespace Veldronic.Game.Frontend;

/// <summary>Finds a named object inside one window, so two windows with equally named parts never mix.</summary>
internal static class WindowSearch
{
    public static GameObject? Below(Transform root, string name)
    {
        for (var i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i);
            if (child.gameObject.name == name) return child.gameObject;
            var found = Below(child, name);
            if (found is not null) return found;
        }
        return null;
    }
}
