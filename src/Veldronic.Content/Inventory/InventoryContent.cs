using Veldronic.Engine;

namespace Veldronic.Content.Inventory;

/// <summary>The inventory's windows: the transfer window of containers and the socket windows of the devices.</summary>
public sealed class InventoryContent : IContentModule
{
    public void Register(ContentRegistry registry)
    {
        registry.AddTemplate(ContainerWindows.Template, ContainerWindows.Build);
        SocketWindows.Register(registry);
    }
}
