namespace Veldronic.Engine;

/// <summary>
/// The game's own services of one engine (the desktop settings, say): types the engine cannot name, as
/// it knows nothing of the game, so these alone are found by type. Each is made from the engine on
/// first use and is the same object after that, never shared with another engine. Whatever the engine
/// can name is a typed part of <see cref="EngineParts"/> instead.
/// </summary>
public sealed class ServiceSet
{
    private readonly GameEngine engine;
    private readonly Dictionary<Type, object> made = new();

    internal ServiceSet(GameEngine engine) => this.engine = engine;

    /// <summary>This engine's <typeparamref name="T"/>, made by <paramref name="create"/> the first time it is asked for.</summary>
    public T Get<T>(Func<GameEngine, T> create) where T : class
    {
        if (made.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var service = create(engine);
        made[typeof(T)] = service;
        return service;
    }
}
