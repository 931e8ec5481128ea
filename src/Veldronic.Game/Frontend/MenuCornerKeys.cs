using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.Inventory;

namespace Veldronic.Game.Frontend;

/// <summary>
/// The main menu's two corner buttons by keys or a pad: Up and Down and the action key work the LED
/// list (<see cref="a_00_start_menu"/>), Left frames the settings button in the bottom left corner and
/// Right the red button in the bottom right; from a corner the other way, or Up or Down, brings the
/// frame back to the list without moving its mark. While a corner is framed the action key presses it.
/// Expects: on the menu canvas, with the buttons named below.
/// </summary>
public sealed class MenuCornerKeys : Behaviour
{
    public const string SettingsButton = "settings_button";
    public const string RedButton = "red_but";
    private const float Threshold = 0.5f;
    private const float FrameMargin = 24f;
    private const float FrameRimScale = 0.75f;

    public Engine.Resources.Sprite? frameSprite;
    /// <summary>−1 the settings button, 1 the red button, 0 the list.</summary>
    public int corner;

    private GameObject? frame;
    private bool axisHeld;
    private int leftCornerFrame = -1;

    /// <summary>True while a corner has the keys, and in the frame the keys left it: the list must not act on that press.</summary>
    public bool HoldsKeys => corner != 0 || leftCornerFrame == Time.frameCount;

    protected override void Update()
    {
        if (SettingsMenu.IsOpen(EngineRef)) return;
        if (corner != 0 && Input.GetButtonDown("Fire1")) Corner()?.GetComponent<Button>()?.Click();
        float x = Input.GetAxis("Horizontal"), y = Input.GetAxis("Vertical");
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < Threshold) { axisHeld = false; return; }
        if (axisHeld) return;
        axisHeld = true;
        var step = MathF.Abs(x) > MathF.Abs(y) ? MathF.Sign(x) : 0;
        var next = corner == 0 ? (int)step : corner + (int)step == 0 || step == 0 ? 0 : corner;
        if (next == corner) return;
        if (next == 0) leftCornerFrame = Time.frameCount;
        Show(next);
    }

    /// <summary>The pointer chose a row of the list: the frame leaves the corner, so the keys work the list again.</summary>
    public void BackToList()
    {
        if (corner != 0) Show(0);
    }

    private GameObject? Corner() => corner switch
    {
        < 0 => Find(SettingsButton),
        > 0 => Find(RedButton),
        _ => null,
    };

    private void Show(int which)
    {
        corner = which;
        var target = Corner();
        if (target is null)
        {
            corner = 0;
            frame?.SetActive(false);
            return;
        }
        frame ??= MakeFrame();
        frame.transform.SetParent(target.transform, false);
        frame.SetActive(true);
    }

    private GameObject MakeFrame() => FocusFrame.Make(transform, frameSprite, FrameMargin, FrameRimScale);
}
