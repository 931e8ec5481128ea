using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Puzzles;

/// <summary>
/// A pin's touch area; its parent is the pin that moves. Each touch lifts the pin one step; a fifth
/// step drops it back to rest by itself. Every touch reports the pin's count to the lock.
/// </summary>
public sealed class lock_part_script : Behaviour
{
    public const float StepHeight = 15f;
    private const int MaxSteps = 4;

    public float curY;
    public int touchCount;
    public lockpic_ui_scri? lock_script;
    public int part_id;

    protected override void Start() =>
        lock_script = Find(lockpic_ui_scri.InstanceName)?.GetComponent<lockpic_ui_scri>();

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
        if (pin is not null) pin.anchoredPosition += new Vector2(0, dy);
    }
}
