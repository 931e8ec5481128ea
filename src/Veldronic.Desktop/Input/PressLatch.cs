namespace Veldronic.Desktop.Input;

/// <summary>
/// One button or key as the game sees it frame by frame. The device's state is read once a frame,
/// so a quick click or a touchpad tap, pressed and released between two reads, would never show as
/// down: the game would miss it. The latch is also told how many presses began since the last frame,
/// and shows each press the state did not show as down for one frame, and up the frame after, so the
/// game sees a down and an up for every click.
/// </summary>
internal struct PressLatch
{
    private bool wasDown;     // the device's state at the last read
    private bool shownDown;   // what the game saw last frame
    private int hidden;       // presses that began and ended between two reads, not yet shown

    /// <summary>What the game should see this frame, from the device's state now and the presses since the last frame.</summary>
    public bool Next(bool down, int presses)
    {
        var seen = down && !wasDown ? 1 : 0;
        hidden += Math.Max(0, presses - seen);
        wasDown = down;

        bool show;
        if (down && seen == 1 && presses > 0 && shownDown)
        {
            // A new press while the game still sees an earlier quick one: show an up first, and owe
            // the new press its down even if it ends before the next frame.
            hidden = 1;
            show = false;
        }
        else if (down)
        {
            // Held now: earlier quick presses melt into this one, as they would on a slower device.
            hidden = 0;
            show = true;
        }
        else if (hidden > 0 && !shownDown)
        {
            hidden--;
            show = true;
        }
        else
        {
            // Up for at least one frame between two quick presses, so each reads as a click of its own.
            show = false;
        }
        shownDown = show;
        return show;
    }
}
