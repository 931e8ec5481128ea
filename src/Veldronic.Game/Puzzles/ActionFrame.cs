using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.Inventory;

namespace Veldronic.Game.Puzzles;

/// <summary>
/// A window where the stick works the puzzle itself (the datasette's head: it turns the screw) has no
/// frame to move, but the action key still stands for one button (there, "Hint"): this keeps the
/// keyboard frame round that button from the first use of the stick or the action key, so a pad player
/// sees what A does. A pointer press hides it again, as a mouse needs no help.
/// Expects: on the window root; `target` names the button.
/// </summary>
public sealed class ActionFrame : Behaviour
{
    private const float Threshold = 0.5f;
    private const float FrameMargin = 24f;
    private const float FrameRimScale = 0.75f;

    public string target = "";
    public Engine.Resources.Sprite? frameSprite;

    private GameObject? frame;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) { frame?.SetActive(false); return; }
        var used = Input.GetButtonDown("Fire1")
            || MathF.Abs(Input.GetAxis("Horizontal")) >= Threshold || MathF.Abs(Input.GetAxis("Vertical")) >= Threshold;
        if (!used || frame is { activeSelf: true }) return;
        var button = WindowTree.Named(gameObject, target);
        if (button is null) return;
        frame ??= FocusFrame.Make(button.transform, frameSprite, FrameMargin, FrameRimScale);
        frame.SetActive(true);
    }
}
