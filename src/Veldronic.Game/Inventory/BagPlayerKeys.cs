using System.Collections.Immutable;
using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Inventory;

/// <summary>
/// The bag window's OGG player by keys or a pad: Left and Right ("Horizontal"), which the item list
/// does not use, move a frame from the list onto the player's pause and next-track buttons and back;
/// while one is framed the action key presses it instead of enlarging a paper. Up or Down goes back to
/// the list without moving its choice. Nothing happens while the bag holds no player (its panel is hidden) or a view covers the bag.
/// Expects: on the bag window's root, the panel tagged "ogg_player" with the buttons named below.
/// </summary>
public sealed class BagPlayerKeys : Behaviour
{
    public static readonly ImmutableArray<string> ButtonNames = ["ogg_player_pause", "ogg_player_next"];
    private const float Threshold = 0.5f;
    // The frame a little outside the small button, in the sprite's own rim.
    private const float FrameMargin = 16f;
    private const float FrameRimScale = 0.5f;

    public Engine.Resources.Sprite? frameSprite;
    /// <summary>The framed player button: −1 while the frame is back on the list.</summary>
    public int framed = -1;

    private readonly Button?[] buttons = new Button?[2];
    private GameObject? frame;
    private bool axisHeld;

    private int leftPlayerFrame = -1;

    /// <summary>True while a player button holds the frame: the action key is the player's then.</summary>
    public bool OnPlayer => framed >= 0;

    /// <summary>True while on the player, and in the frame the stick left it: the item list must not move on that push.</summary>
    public bool HoldsStick => OnPlayer || leftPlayerFrame == Time.frameCount;

    protected override void Start()
    {
        for (var i = 0; i < buttons.Length; i++) buttons[i] = WindowTree.Named(gameObject, ButtonNames[i])?.GetComponent<Button>();
    }

    protected override void Update()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is not null && !canvas.enabled) return;
        if (!PlayerShown()) { Frame(-1); return; }
        if (OnPlayer && Input.GetButtonDown("Fire1")) buttons[framed]?.Click();
        float x = Input.GetAxis("Horizontal"), y = Input.GetAxis("Vertical");
        var strongest = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        if (strongest < Threshold) { axisHeld = false; return; }
        if (axisHeld) return;
        axisHeld = true;
        var was = framed;
        if (MathF.Abs(y) > MathF.Abs(x)) Frame(-1);
        else Frame(Math.Clamp(framed + MathF.Sign(x), -1, buttons.Length - 1));
        if (was >= 0 && framed < 0) leftPlayerFrame = Time.frameCount;
    }

    private bool PlayerShown() => buttons[0] is { } b && b.gameObject.activeInHierarchy;

    private void Frame(int index)
    {
        framed = index;
        if (index < 0 || buttons[index] is null)
        {
            frame?.SetActive(false);
            return;
        }
        frame ??= MakeFrame();
        frame.transform.SetParent(buttons[index]!.transform, false);
        frame.SetActive(true);
    }

    private GameObject MakeFrame() => FocusFrame.Make(transform, frameSprite, FrameMargin, FrameRimScale);
}
