using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Game.State;

namespace Veldronic.Game.Player;

/// <summary>
/// The bunker door "00_bunker_door": the numpad opens it, it swings 34° at 15° a second and unlocks
/// the entrance volume; its status file makes it swing open again after every later load.
/// </summary>
public sealed class o_00_bunker_do0r : Behaviour
{
    public const string EntranceName = "00_bunker_enter_koll";
    public const float OpenAngle = 34f;
    public const float TurnRate = 15f;

    public bool isOn;
    public float rotAngle;

    protected override void Start() => chceckSavedStatus();

    public void chceckSavedStatus()
    {
        var saver = GetComponent<a_00_status_saver>();
        if (saver is null || !saver.wasSaved) return;
        isOn = saver.curBool;
        EnableEntrance();
    }

    public void funcOn()
    {
        isOn = true;
        EnableEntrance();
        var saver = GetComponent<a_00_status_saver>();
        if (saver is null) return;
        saver.curBool = true;
        // Marked done at once, not only after the next load: the way-forward hints read the flag, and
        // would otherwise send the player back to the keypad of a door that stands open.
        saver.wasSaved = true;
        saver.Save_Obj_Data();
    }

    protected override void Update()
    {
        if (!isOn || rotAngle >= OpenAngle) return;
        var step = TurnRate * Time.deltaTime;
        rotAngle += step;
        transform.localEulerAngles += new System.Numerics.Vector3(0, step, 0);
    }

    private void EnableEntrance()
    {
        var entrance = Find(EntranceName)?.GetComponent<BoxCollider>();
        if (entrance is not null) entrance.enabled = true;
    }
}
