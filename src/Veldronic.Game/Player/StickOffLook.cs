using Veldronic.Engine;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Player;

/// <summary>
/// The on-screen stick switched off by the keys still shows as a whole control, greyed: its base takes
/// `offSprite` (ring and knob at rest) while the player walks with the keys or a pad, and its own
/// picture and tint back once the stick is grabbed again. It stays a control on purpose: grabbing it
/// is how a mouse or touch player takes the stick back. Expects: on the stick base with its Image,
/// the player's <see cref="a_player_controll"/> in the scene (which hides the knob and centre mark).
/// </summary>
public sealed class StickOffLook : Behaviour
{
    public Sprite? offSprite;
    public Color offColor = Color.White;

    private Image? image;
    private Sprite? onSprite;
    private Color onColor;
    private a_player_controll? controller;
    private bool off;

    protected override void Start()
    {
        // Without its picture (no assets) the base keeps the one look it has.
        image = offSprite is null ? null : GetComponent<Image>();
        controller = FindWithTag(Tags.Player)?.GetComponent<a_player_controll>();
        if (image is null) return;
        (onSprite, onColor) = (image.sprite, image.color);
    }

    protected override void LateUpdate()
    {
        if (image is null || !controller.IsAlive()) return;
        var keys = controller!.KeyboardMove == a_player_controll.KeyboardMode;
        if (keys == off) return;
        off = keys;
        (image.sprite, image.color) = off ? (offSprite, offColor) : (onSprite, onColor);
    }
}
