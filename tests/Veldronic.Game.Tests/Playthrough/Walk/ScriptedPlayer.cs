using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Input;
using Veldronic.Engine.Physics;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Ads;
using Veldronic.Game.State;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.Playthrough;

/// <summary>
/// Plays the game as a player does, and writes down what it did: every axis change, button press and
/// click goes into an input script at the frame the game is at, and the host plays that script, so
/// the game only ever sees what a replay of the script gives it. Walks with the axes along a way found
/// over the solid boxes to a named object's volume; clicks UI objects by name at their screen point.
/// </summary>
internal sealed class ScriptedPlayer
{
    private const float WalkSeconds = 60f;
    private const float Arrive = 0.15f;
    // The stick direction goes in steps of this many degrees, so a straight walk writes one line.
    private const float AngleStep = 3f;
    private const int StuckFrames = 40;
    private const float StuckDistance = 0.05f;
    private const int Replans = 4;

    private readonly InputScriptPlayer player;
    private Vector2 axes;

    private readonly Hands hands;

    public ScriptedPlayer(HeadlessHost host, InputScript script, Hands? hands = null)
    {
        Host = host;
        Script = script;
        this.hands = hands ?? Hands.Named;
        host.SetScreen(script.ScreenWidth, script.ScreenHeight);
        player = host.Follow(script);
    }

    public HeadlessHost Host { get; }
    public InputScript Script { get; }
    public int Frame => player.Frame;
    public GameObject Body => Host.FindWithTag(Tags.Player)!;
    public GameManager Manager => Body.GetComponent<GameManager>()!;
    /// <summary>No window covers the HUD, so the stick and the action button work.</summary>
    public bool HudOn => Host.FindWithTag(Tags.Hud)?.GetComponent<Canvas>() is not { enabled: false };

    public void Step(int frames = 1) => Host.Step(frames);

    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / player.NextFrameTime - 1e-4f));

    /// <summary>Steps until the game shows what is awaited; fails the run, saying what, when it never does.</summary>
    public void Until(Func<bool> reached, string what, float seconds = 30f)
    {
        var frames = (int)(seconds / player.NextFrameTime);
        for (var i = 0; !reached(); i++)
        {
            if (i > frames) throw new PlaythroughStuck($"never saw {what} (frame {Frame})");
            Step();
        }
    }

    public void Axes(float horizontal, float vertical)
    {
        var next = new Vector2(horizontal, vertical);
        if (next == axes) return;
        axes = next;
        hands.Walk(Script, Frame, horizontal, vertical);
    }

    /// <summary>Down for one frame, then a frame to let go.</summary>
    public void Press(ScriptControl control)
    {
        Script.Tap(Frame, control);
        Step(2);
    }

    /// <summary>The action button, as Space, Enter or E would press it (or the hands' own action control).</summary>
    public void Act() => Press(hands.Act);

    public void Cancel() => Press(hands.Cancel);

    public void Key(Key key) => Press(ScriptControl.Of(key));

    /// <summary>The pointer's spot on screen (pixels from the top left, as the script counts them) over a named UI object.</summary>
    public Vector2 PointOf(string uiObject)
    {
        var p = Host.ScreenPointOf(uiObject);
        return new Vector2(p.X, Script.ScreenHeight - p.Y);
    }

    /// <summary>Presses that went through a window's frame and the pad's A, and those the pointer made.</summary>
    public int FramePressCount { get; private set; }
    public int PointerClickCount { get; private set; }

    /// <summary>
    /// Presses and lets go of the pointer on a named UI object; pad hands move the window's frame onto it
    /// and press A instead, where the window has a frame that reaches it.
    /// </summary>
    public void Click(string uiObject)
    {
        if (hands.UsesFrames && FramePresses.TryPress(this, uiObject))
        {
            FramePressCount++;
            return;
        }
        PointerClickCount++;
        var p = PointOf(uiObject);
        Script.Click(Frame, p.X, p.Y);
        Step(2);
    }

    public void PointerDown(string uiObject)
    {
        var p = PointOf(uiObject);
        Script.Pointer(Frame, p.X, p.Y).Down(Frame, ScriptControl.Mouse(0));
        Step();
    }

    public void PointerUp()
    {
        Script.Up(Frame, ScriptControl.Mouse(0));
        Step();
    }

    /// <summary>Asks for a screenshot of the coming frame, before anything else is pressed.</summary>
    public void Screenshot(string file)
    {
        Script.Screenshot(Frame, file);
        Step();
    }

    /// <summary>Walks with the axes until the game makes the named object the one the action acts on.</summary>
    public GameObject WalkTo(string objectName)
    {
        GameObject? target = null;
        return WalkInto(objectName, () => Manager.interactObject == target, t => target = t);
    }

    /// <summary>Walks with the axes into the named object's volume until <paramref name="arrived"/> holds.</summary>
    public GameObject WalkInto(string objectName, Func<bool> arrived, Action<GameObject>? found = null)
    {
        var target = Host.Find(objectName) ?? throw new PlaythroughStuck($"no \"{objectName}\" to walk to");
        found?.Invoke(target);
        var volume = target.Components.OfType<BoxCollider>().FirstOrDefault(static b => b.isTrigger && b.enabled)
            ?? throw new PlaythroughStuck($"\"{objectName}\" has no open volume");
        for (var attempt = 0; attempt < Replans && !arrived(); attempt++)
        {
            var from = Flat(Body.transform.position);
            var way = WalkGrid.Around(Host.Scene!, Body, volume.bounds).Way(from, volume.bounds)
                ?? WalkGrid.Around(Host.Scene!, Body, volume.bounds, tight: true).Way(from, volume.bounds)
                ?? throw new PlaythroughStuck($"no way on foot to \"{objectName}\" from {Body.transform.position}");
            Along(way, arrived);
        }
        Axes(0, 0);
        Step();
        if (!arrived()) throw new PlaythroughStuck($"walked but never got to \"{objectName}\" (at {Body.transform.position}, standing at {Manager.interactObject?.name ?? "nothing"})");
        return target;
    }

    /// <summary>Follows the way until the target notices the player; false when the walk stalls, to plan again.</summary>
    private bool Along(List<Vector2> way, Func<bool> arrived)
    {
        var k = 0;
        var checkFrom = Flat(Body.transform.position);
        var budget = (int)(WalkSeconds / player.NextFrameTime);
        for (var frame = 0; frame < budget; frame++)
        {
            if (arrived()) return true;
            if (DismissAdvert()) continue;
            var at = Flat(Body.transform.position);
            while (k < way.Count - 1 && Vector2.Distance(at, way[k]) < Arrive) k++;
            var towards = way[k] - at;
            if (towards.Length() < Arrive / 4 && k == way.Count - 1) return false;
            var angle = MathF.Round(MathF.Atan2(towards.X, towards.Y) * 180 / MathF.PI / AngleStep) * AngleStep * MathF.PI / 180;
            Axes(MathF.Round(MathF.Sin(angle), 3), MathF.Round(MathF.Cos(angle), 3));
            Step();
            if (frame % StuckFrames != StuckFrames - 1) continue;
            if (Vector2.Distance(checkFrom, Flat(Body.transform.position)) < StuckDistance && HudOn) return false;
            checkFrom = Flat(Body.transform.position);
        }
        return false;
    }

    /// <summary>An advert covers the game now and then on the way: let go of the stick and close it once it lets itself be closed.</summary>
    private bool DismissAdvert()
    {
        var close = Host.Find(HouseAdvert.CloseButtonName);
        if (close is null) return false;
        Axes(0, 0);
        if (close.GetComponent<Button>() is { interactable: true }) Click(HouseAdvert.CloseButtonName);
        else Step();
        return true;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
