using Veldronic.Engine;
using Veldronic.Engine.Input;

namespace Veldronic.Game.Tests.Playthrough;

/// <summary>
/// What the scripted player walks and presses with: the named axes and buttons as a script may give
/// them, the pad's stick and buttons, or the keys of a binding table, which walk in the eight
/// directions keys can.
/// </summary>
internal abstract class Hands
{
    public static Hands Named { get; } = new NamedHands();
    public static Hands Pad { get; } = new PadHands();

    /// <summary>Writes the walk (−1 to 1 each way) into the script at the frame.</summary>
    public abstract void Walk(InputScript script, int frame, float horizontal, float vertical);

    public abstract ScriptControl Act { get; }
    public abstract ScriptControl Cancel { get; }

    /// <summary>Whether a window's buttons are pressed through its frame rather than with the pointer.</summary>
    public virtual bool UsesFrames => false;

    private sealed class NamedHands : Hands
    {
        public override void Walk(InputScript script, int frame, float horizontal, float vertical) => script.Axes(frame, horizontal, vertical);
        public override ScriptControl Act => ScriptControl.Fire1;
        public override ScriptControl Cancel => ScriptControl.Cancel;
    }

    private sealed class PadHands : Hands
    {
        public override void Walk(InputScript script, int frame, float horizontal, float vertical) => script.Stick(frame, horizontal, vertical);
        public override ScriptControl Act => ScriptControl.Pad(PadButton.A);
        public override ScriptControl Cancel => ScriptControl.Pad(PadButton.B);
        public override bool UsesFrames => true;
    }
}

/// <summary>The keyboard under the player's own bindings: each action's main key.</summary>
internal sealed class KeyHands(InputBindings bindings) : Hands
{
    // sin 22.5°: a stick direction past it leans on that key.
    private const float Lean = 0.3827f;
    private readonly HashSet<Key> held = new();

    public override ScriptControl Act => Main(InputAction.Action);
    public override ScriptControl Cancel => Main(InputAction.Cancel);
    public override bool UsesFrames => true;

    public override void Walk(InputScript script, int frame, float horizontal, float vertical)
    {
        var wanted = new HashSet<Key>();
        if (horizontal > Lean) wanted.Add(MainKey(InputAction.MoveRight));
        if (horizontal < -Lean) wanted.Add(MainKey(InputAction.MoveLeft));
        if (vertical > Lean) wanted.Add(MainKey(InputAction.MoveUp));
        if (vertical < -Lean) wanted.Add(MainKey(InputAction.MoveDown));
        foreach (var key in held.Except(wanted).ToList())
        {
            script.Up(frame, key);
            held.Remove(key);
        }
        foreach (var key in wanted.Except(held).ToList())
        {
            script.Down(frame, key);
            held.Add(key);
        }
    }

    private ScriptControl Main(InputAction action) => ScriptControl.Of(MainKey(action));

    private Key MainKey(InputAction action) => bindings.KeysOf(action)[0].Key;
}
