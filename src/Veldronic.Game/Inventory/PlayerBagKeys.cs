using System.Collections.Immutable;
using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Inventory;

/// <summary>
/// The bag list for keys, game pads and the mouse wheel, beside the slot buttons: "Vertical" (W/S,
/// the arrows, the stick) moves the selection one item at a time, scrolling at the ends, held it
/// repeats; the wheel scrolls. The row holding the selection is marked by its frame image (the
/// objects tagged "i_mark00".."i_mark02"), whichever way it was chosen.
/// Sits next to <see cref="y_00_player_bag"/>.
/// </summary>
public sealed class PlayerBagKeys : Behaviour
{
    public static readonly ImmutableArray<string> MarkTags = ["i_mark00", "i_mark01", "i_mark02"];
    /// <summary>How far the stick must lean to count as a press.</summary>
    public const float Threshold = 0.5f;
    public const float RepeatDelay = 0.4f;
    public const float RepeatEvery = 0.15f;

    public int heldDirection;
    public float repeatT;

    public static readonly Color ArrowIdle = new(1, 1, 1, 0.3f);

    private y_00_player_bag? list;
    private readonly Image?[] marks = new Image?[y_00_player_bag.Rows];
    private Image? up, down;
    private bool opened;

    protected override void Start()
    {
        list = GetComponent<y_00_player_bag>();
        var window = WindowTree.RootOf(gameObject);
        for (var r = 0; r < marks.Length; r++) marks[r] = WindowTree.Tagged(window, MarkTags[r])?.GetComponent<Image>();
        up = WindowTree.Tagged(window, "leftUp")?.GetComponent<Image>();
        down = WindowTree.Tagged(window, "leftDown")?.GetComponent<Image>();
    }

    protected override void Update()
    {
        if (list is null || !WindowShown()) return;
        ChooseFirst();
        // The stick that brings the frame back from the music player does not also walk the list.
        if (WindowTree.RootOf(gameObject).GetComponent<BagPlayerKeys>() is { HoldsStick: true }) heldDirection = StickDirection(Input.GetAxis("Vertical"));
        else Steer(Input.GetAxis("Vertical"));
        var wheel = Input.mouseScrollY;
        if (wheel > 0) list.upRoll();
        else if (wheel < 0) list.downRoll();
        Mark();
    }

    /// <summary>Moves the selection one item down (+1) or up (−1).</summary>
    public void Move(int step)
    {
        if (list is null || list.inventory.Count == 0) return;
        var selected = list.SelectedItem.Length > 0 ? list.SlotSelected : -1;
        var target = selected < 0 ? list.leftIndex : Math.Clamp(selected + step, 0, list.inventory.Count - 1);
        if (target == selected) return;
        // Scroll until the target shows, then press its row.
        while (target < list.leftIndex) list.upRoll();
        while (target > list.leftIndex + y_00_player_bag.Rows - 1) list.downRoll();
        list.PressRow(target - list.leftIndex);
    }

    /// <summary>
    /// The bag window opens on its first item, chosen and described, so the stick and the action key
    /// have something to work on. A socket window leaves the choice to the player: there it is what goes in.
    /// </summary>
    private void ChooseFirst()
    {
        if (opened) return;
        opened = true;
        if (WindowTree.RootOf(gameObject).name == y_00_player_bag.BagWindowName && list!.inventory.Count > 0 && list.SelectedItem.Length == 0)
            list.PressRow(0);
    }

    // Up on the stick or W is forward: it walks the list towards its top.
    private static int StickDirection(float vertical) => vertical >= Threshold ? -1 : vertical <= -Threshold ? 1 : 0;

    private void Steer(float vertical)
    {
        var direction = StickDirection(vertical);
        if (direction == 0) { heldDirection = 0; return; }
        if (direction != heldDirection)
        {
            heldDirection = direction;
            repeatT = RepeatDelay;
            Move(direction);
            return;
        }
        repeatT -= Time.deltaTime;
        if (repeatT > 0) return;
        repeatT = RepeatEvery;
        Move(direction);
    }

    private void Mark()
    {
        var row = list!.SelectedItem.Length > 0 ? list.SlotSelected - list.leftIndex : -1;
        for (var r = 0; r < marks.Length; r++)
            if (marks[r] is { } mark && mark.enabled != (r == row)) mark.enabled = r == row;
        if (up is not null) up.color = ScrollReach.MoreAbove(list.leftIndex) ? Color.White : ArrowIdle;
        if (down is not null) down.color = ScrollReach.MoreBelow(list.leftIndex, list.inventory.Count) ? Color.White : ArrowIdle;
    }

    /// <summary>A window hidden behind an enlarged view does not take the keys.</summary>
    private bool WindowShown()
    {
        var canvas = WindowTree.RootOf(gameObject).GetComponent<Canvas>();
        return canvas is null || canvas.enabled;
    }
}
