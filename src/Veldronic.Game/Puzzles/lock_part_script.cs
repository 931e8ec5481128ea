using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Puzzles;

/// <summary>
/// A pin's touch area; its parent is the pin that moves. Each touch lifts the pin one step; a fifth
/// step drops it back to rest by itself. Every touch reports the pin's count to the lock.
/// The pin itself jumps; the picture on the touch area follows it over a few frames, so the pin
/// is seen sliding up and falling back.
/// </summary>
public sealed class lock_part_script : Behaviour
{
    public const float StepHeight = 15f;
    private const int MaxSteps = 4;
    private const float FollowRate = 18f;
    private const float Settled = 0.05f;

    public float curY;
    public int touchCount;
    public lockpic_ui_scri? lock_script;
    public int part_id;

    private RectTransform? picture;

    protected override void Start()
    {
        lock_script = Find(lockpic_ui_scri.InstanceName)?.GetComponent<lockpic_ui_scri>();
        picture = GetComponent<RectTransform>();
    }

    protected override void Update()
    {
        if (picture is null) return;
        var lag = picture.anchoredPosition.Y;
        if (lag == 0) return;
        lag *= MathF.Max(0, 1 - FollowRate * Time.deltaTime);
        picture.anchoredPosition = new Vector2(picture.anchoredPosition.X, MathF.Abs(lag) < Settled ? 0 : lag);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        Log("wass pressed");
        MovePin(StepHeight);
        touchCount++;
        curY += StepHeight;
        if (touchCount > MaxSteps)
        {
            MovePin(-curY);
            curY = 0;
            touchCount = 0;
        }
        SendDataToScript();
    }

    public void SendDataToScript()
    {
        if (lock_script is null || (uint)part_id >= (uint)lock_script.lockParts_touch_count.Length) return;
        lock_script.lockParts_touch_count[part_id] = touchCount;
        lock_script.compareArrays();
    }

    public void setYtoZero()
    {
        MovePin(-curY);
        curY = 0;
        touchCount = 0;
    }

    /// <summary>Moves the pin (the parent) up or down in its local position, that is its place in the window.</summary>
    private void MovePin(float dy)
    {
        var pin = transform.parent?.gameObject.GetComponent<RectTransform>();
        if (pin is null) return;
        pin.anchoredPosition += new Vector2(0, dy);
        // The picture stays where it was seen and catches up in Update.
        if (picture is not null) picture.anchoredPosition -= new Vector2(0, dy);
    }
}
