namespace Veldronic.Engine;

/// <summary>
/// One of the systems the engine is built from that keeps components of the loaded scene (physics,
/// the UI, audio, rendering). Each says itself which components it takes, so the engine names none of
/// them: a component joining the scene is offered to the systems in turn until one takes it. A new
/// system implements this and is added to <see cref="GameEngine"/>'s list; its per-frame work goes
/// into the frame where it belongs.
/// </summary>
internal interface IComponentSystem
{
    /// <summary>Takes <paramref name="component"/> if it is one of this system's kinds; false leaves it to the next system.</summary>
    bool Take(Component component);

    /// <summary>Drops what was destroyed this frame, so the system's per-step loops never look at the dead.</summary>
    void Prune();

    /// <summary>Forgets everything of the scene being unloaded.</summary>
    void Clear();
}
