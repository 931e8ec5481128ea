using Veldronic.Engine.Resources;

namespace Veldronic.Engine.Audio;

public readonly record struct OneShot(AudioSource Source, AudioClip Clip, float Volume);

/// <summary>All audio sources of the scene and the one-shot sounds asked for since the backend last took them.</summary>
public sealed class AudioSystem : IComponentSystem
{
    private const int HistoryLength = 128;
    private readonly GameEngine engine;
    private readonly List<AudioSource> sources = new();
    private readonly List<OneShot> queued = new();
    private readonly Queue<OneShot> history = new();

    internal AudioSystem(GameEngine engine) => this.engine = engine;

    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>The latest one-shots, oldest first (kept for diagnostics and tests).</summary>
    public IReadOnlyCollection<OneShot> RecentOneShots => history;

    internal void Add(AudioSource s)
    {
        s.System = this;
        sources.Add(s);
    }

    /// <summary>Audio sources.</summary>
    bool IComponentSystem.Take(Component component)
    {
        if (component is not AudioSource s) return false;
        Add(s);
        return true;
    }

    void IComponentSystem.Prune() => Prune();
    void IComponentSystem.Clear() => Clear();

    /// <summary>
    /// Forgets the scene's sources and its one-shots, the recent ones too: a one-shot holds its source,
    /// and through it the whole unloaded scene, which would otherwise stay in memory for as long as
    /// its sounds were among the latest (a player loading often kept dozens of dead scenes).
    /// </summary>
    internal void Clear()
    {
        sources.Clear();
        queued.Clear();
        history.Clear();
    }

    internal void QueueOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        var shot = new OneShot(source, clip, source.volume * volumeScale);
        queued.Add(shot);
        if (history.Count == HistoryLength) history.Dequeue();
        history.Enqueue(shot);
    }

    /// <summary>Hands the queued one-shots to the backend and forgets them.</summary>
    public void TakeOneShots(List<OneShot> into)
    {
        into.AddRange(queued);
        queued.Clear();
    }

    /// <summary>Forgets destroyed sources; the engine calls it after a frame destroyed something.</summary>
    internal void Prune() => sources.RemoveAll(static s => s.destroyed);

    internal void Advance(float dt)
    {
        for (var i = 0; i < sources.Count; i++) sources[i].Advance(dt);
        // Nobody takes them when no backend runs (headless); keep the queue bounded.
        if (queued.Count > HistoryLength) queued.RemoveRange(0, queued.Count - HistoryLength);
        _ = engine;
    }
}
