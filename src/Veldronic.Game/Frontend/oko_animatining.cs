using Veldronic.Engine;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Frontend;

/// <summary>
/// The eye on the in-game menu button "menu_button" blinks: it rests 8 seconds, steps through its
/// other three pictures at a sixth of a second each, opens again and rests.
/// </summary>
public sealed class oko_animatining : Behaviour
{
    public const string SpritePath = "00_ui/oko/0";
    private const float RestRate = 0.5f, RestUntil = 4f, StepRate = 0.6f, StepAfter = 0.1f;
    private const int LastFrame = 3;

    public List<Sprite?> anim_sprites = new();
    public Image? menu_sprite;
    public int frame;
    public float play_time;
    public float runAnim;

    protected override void Start()
    {
        menu_sprite = Find("menu_button")?.GetComponent<Image>();
        anim_sprites.Clear();
        for (var i = 1; i <= LastFrame + 1; i++) anim_sprites.Add(Resources.LoadSprite(SpritePath + i));
    }

    protected override void Update()
    {
        if (runAnim < RestUntil)
        {
            runAnim += RestRate * Time.deltaTime;
            return;
        }
        play_time += StepRate * Time.deltaTime;
        if (play_time <= StepAfter) return;
        frame++;
        if (frame > LastFrame)
        {
            frame = 0;
            runAnim = 0;
        }
        // A missing picture keeps the one shown rather than blanking the button.
        if (menu_sprite is not null && anim_sprites[frame] is { } sprite) menu_sprite.sprite = sprite;
        play_time = 0;
    }
}
