namespace Veldronic.Engine;

/// <summary>
/// One engine's count of changes to which of its objects are active: bumped whenever one is switched
/// on or off or re-parented, which is all a cached activeInHierarchy depends on. Each object of a
/// scene holds its engine's clock, so the check asked for every behaviour, collider and renderer in
/// every frame is one read away.
/// </summary>
internal sealed class HierarchyClock
{
    public int Stamp { get; private set; }

    public void Changed() => Stamp++;
}
