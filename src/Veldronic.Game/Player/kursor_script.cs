using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Resources;

namespace Veldronic.Game.Player;

/// <summary>
/// The mouse cursor images: the pressed image while mouse button 0 is down, the released one after.
/// Can sit on any always-active object of a scene (the HUD canvas, for instance).
/// </summary>
public sealed class kursor_script : Behaviour
{
    public Sprite? cursorOn;
    public Sprite? cursorOff;

    protected override void Start()
    {
        cursorOn = Resources.LoadSprite("03_cursors/kursor64B");
        cursorOff = Resources.LoadSprite("03_cursors/kursor64A");
        // Show the game's own cursor from the first frame rather than only after the first click.
        EngineRef.Cursor.SetCursor(cursorOff, Vector2.Zero);
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) EngineRef.Cursor.SetCursor(cursorOn, Vector2.Zero);
        if (Input.GetMouseButtonUp(0)) EngineRef.Cursor.SetCursor(cursorOff, Vector2.Zero);
    }
}
