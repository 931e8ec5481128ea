using Veldronic.Engine;

namespace Veldronic.Game.Interaction;

/// <summary>
/// Put on the root of a window whose buttons a remark would cover: when the window starts, every open
/// "info_window(Clone)" closes. Two can be up at once: a device's late remark that stayed behind as the
/// player walked on, and the one the next device opened as the player walked up to it. Remarks the
/// window itself opens later stay on top, as they should.
/// </summary>
public sealed class RemarksCloser : Behaviour
{
    private readonly List<GameObject> open = new();

    protected override void Start()
    {
        open.Clear();
        EngineRef.ActiveScene?.FindAll(static go => go.name == info_window.WindowName, open);
        foreach (var window in open) Destroy(window);
    }
}
