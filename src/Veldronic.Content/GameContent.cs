using Veldronic.Engine;

namespace Veldronic.Content;

/// <summary>A piece of the game's content: registers its scenes and templates by name and resource path.</summary>
public interface IContentModule
{
    void Register(ContentRegistry registry);
}

/// <summary>All of the game's scenes and templates.</summary>
public static class GameContent
{
    /// <summary>Every content module of this assembly, registered in a stable (type name) order.</summary>
    public static ContentRegistry CreateRegistry()
    {
        var registry = new ContentRegistry();
        var modules = typeof(GameContent).Assembly.GetTypes()
            .Where(static t => typeof(IContentModule).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .OrderBy(static t => t.FullName, StringComparer.Ordinal);
        foreach (var type in modules) ((IContentModule)Activator.CreateInstance(type)!).Register(registry);
        return registry;
    }
}
