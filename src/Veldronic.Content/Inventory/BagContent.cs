using Veldronic.Engine;

namespace Veldronic.Content.Inventory;

/// <summary>The bag window, the enlarged views of the papers and the poster viewer.</summary>
public sealed class BagContent : IContentModule
{
    public void Register(ContentRegistry registry)
    {
        registry.AddTemplate(BagWindow.Template, BagWindow.Build);
        PaperViews.Register(registry);
    }
}
