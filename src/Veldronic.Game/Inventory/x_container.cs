using Veldronic.Engine;

namespace Veldronic.Game.Inventory;

/// <summary>A storage place the transfer window opens on: its name, its file and its content.</summary>
public sealed class x_container : Behaviour
{
    public string thisName = "";
    public string dataPath = "";
    public List<string> items = new();
}
