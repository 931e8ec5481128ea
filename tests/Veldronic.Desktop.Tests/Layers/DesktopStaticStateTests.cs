using Veldronic.Game.Tests.Layers;

namespace Veldronic.Desktop.Tests.Layers;

public class DesktopStaticStateTests
{
    /// <summary>
    /// The desktop program holds no changeable static either: its tests start the program beside a
    /// headless engine, and a native switch or a shared light flipped by one would show in the other.
    /// </summary>
    [Fact]
    public void No_desktop_type_keeps_changeable_state_in_a_static_field()
    {
        var found = StaticStateScan.ChangeableFields([typeof(Program).Assembly]);
        Assert.True(found.Count == 0, "Changeable static fields:\n" + string.Join("\n", found));
    }
}
