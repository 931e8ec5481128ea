using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Puzzles;

/// <summary>
/// The head's adjusting screw. Held, it follows the pointer: the further left or right of the
/// screen's centre, the faster it turns and moves the head's bounds. Released, it springs back.
/// Keyboard and game pad turn it with the walking axis (full left or right is the screen's edge).
/// </summary>
public sealed class y_00_commodore_mo_screw : Behaviour
{
    private const float TurnRate = 60f;
    private const float AxisReach = 0.5f;
    private const float AxisDeadZone = 0.2f;

    public bool dragOn;
    public float screwPos;
    public y_00_commodore_mo_magnet? magnetScript;

    private bool axisTurning;

    protected override void Start() =>
        magnetScript = FindWithTag(y_00_commodore_mo_magnet.RootTag)?.GetComponent<y_00_commodore_mo_magnet>();

    public override void OnPointerDown(PointerEventData eventData) => dragOn = true;
    public override void OnDrag(PointerEventData eventData) => dragOn = true;

    public override void OnPointerUp(PointerEventData eventData)
    {
        dragOn = false;
        SpringBack();
    }

    protected override void Update()
    {
        if (dragOn)
        {
            var width = Input.screenWidth;
            if (width <= 0) return;
            screwPos = (float)((int)Input.mousePosition.X - width / 2) / width;
            Turn();
            return;
        }
        var axis = Input.GetAxis("Horizontal");
        if (MathF.Abs(axis) > AxisDeadZone)
        {
            axisTurning = true;
            screwPos = axis * AxisReach;
            Turn();
        }
        else if (axisTurning)
        {
            axisTurning = false;
            SpringBack();
        }
    }

    private void Turn()
    {
        transform.localEulerAngles -= new System.Numerics.Vector3(0, 0, screwPos) * TurnRate * Time.deltaTime;
        if (magnetScript is null) return;
        magnetScript.nScrewPos = screwPos;
        magnetScript.InputScrewPos();
    }

    private void SpringBack() => transform.localEulerAngles = System.Numerics.Vector3.Zero;
}
