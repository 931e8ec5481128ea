using Veldronic.Engine;

namespace Veldronic.Game.Tests.Inventory;

/// <summary>Stands in for a device's completion behaviour on a socket window's root: counts "FineCompare".</summary>
public sealed class CompletionProbe : Behaviour
{
    public int count;

    public void FineCompare() => count++;
}
