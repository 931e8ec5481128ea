using Veldronic.Content.Ads;
using Veldronic.Content.Audio;
using Veldronic.Content.Bench;
using Veldronic.Content.Demo;
using Veldronic.Content.Frontend;
using Veldronic.Content.Interaction;
using Veldronic.Content.Puzzles;
using Veldronic.Content.Inventory;
using Veldronic.Content.State;
using Veldronic.Content.Tutorial;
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
    /// <summary>Every content module of the game, in registration order. A new module is added here.</summary>
    private static IContentModule[] Modules() =>
    [
        new AdvertContent(),
        new DemoContent(),
        new InteractionContent(),
        new PuzzleContent(),
        new PuzzleShowcase(),
        new InventoryContent(),
        new InventoryShowroom(),
        new MusicWindows(),
        new SaveSignContent(),
        new TutorialScene(),
        new BagContent(),
        new FrontendContent(),
        new EmptyScene(),
    ];

    public static ContentRegistry CreateRegistry()
    {
        // The keys and pad buttons are the player's from the first frame, in every scene.
        var registry = new ContentRegistry { EngineMade = static engine => Game.Frontend.DesktopSettings.For(engine) };
        foreach (var module in Modules()) module.Register(registry);
        return registry;
    }
}
