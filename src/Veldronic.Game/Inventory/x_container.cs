using Veldronic.Engine;

namespace Veldronic.Game.Inventory;

/// <summary>A storage place of the scene: its name and file come from its world position, its items from the scene or its file.</summary>
public sealed class x_container : Behaviour
{
    public string thisName = "";
    public string dataPath = "";
    public List<string> items = new();
}
