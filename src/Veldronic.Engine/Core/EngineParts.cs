using Veldronic.Engine.Ads;
using Veldronic.Engine.Diagnostics;
using Veldronic.Engine.Resources;

namespace Veldronic.Engine;

/// <summary>
/// What one engine is built from: the game's content, its files, the data folder and the services a host
/// provides. Each is a typed part handed in at construction (the hosts fill it in one place,
/// <see cref="Hosting.HostedEngine"/>), so a behaviour reads <c>engine.Log</c> or <c>engine.Adverts</c>
/// and never looks a service up. A new host service is one more property here and on the engine.
/// </summary>
public sealed record EngineParts
{
    /// <summary>The scenes, templates and materials, as builders.</summary>
    public required ContentRegistry Content { get; init; }

    /// <summary>The sprites, sounds, music and fonts, loaded by resource path.</summary>
    public required ResourceManager Resources { get; init; }

    /// <summary>The per-user writable folder for the saves, the settings and the log.</summary>
    public required string DataFolder { get; init; }

    /// <summary>
    /// The log to write to, made by the host beforehand so that what it asks of it (an echo to stderr)
    /// holds from the very first line, written while the engine is built; by default a fresh one.
    /// </summary>
    public EngineLog? Log { get; init; }

    /// <summary>Seeds the random draws (tests, replays); none lets them draw as they like, as the game does.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>Where each frame's input comes from; none delivers no input at all.</summary>
    public IInputSource? Input { get; init; }

    /// <summary>Makes the interstitial advert service for the engine it serves; none means adverts are never shown.</summary>
    public Func<GameEngine, IAdvertService>? Adverts { get; init; }
}
