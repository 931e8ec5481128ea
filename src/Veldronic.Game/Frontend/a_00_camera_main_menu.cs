using System.Numerics;
using Veldronic.Engine;

namespace Veldronic.Game.Frontend;

/// <summary>
/// The main menu's camera: pitches down a little for every row below the first that is marked, and
/// its yaw creeps towards a random offset that changes every half second or so.
/// </summary>
public sealed class a_00_camera_main_menu : Behaviour
{
    private const float PitchPerRow = 2.5f, PitchRate = 5f, YawRate = 0.035f;
    private const float CountdownRate = 10f;
    private const int MinPause = 5, MaxPause = 12, MinShake = -8, MaxShake = 7;

    public float cameraAngle;
    public float optionSelection;
    public float headShakeAngle;
    public float cameraShake;
    public float timeS;
    public a_00_start_menu? menuScript;

    protected override void Start()
    {
        transform.localEulerAngles = Vector3.Zero;
        menuScript = Find("menu_canvas")?.GetComponent<a_00_start_menu>();
        timeS = 2;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (menuScript.IsAlive()) optionSelection = menuScript!.selected;
        var angles = transform.localEulerAngles;
        cameraAngle = Lerp(Signed(angles.X), optionSelection * PitchPerRow, PitchRate * dt);
        var yaw = Signed(angles.Y);
        cameraShake = Lerp(yaw, yaw + headShakeAngle, YawRate * dt);
        transform.localEulerAngles = new Vector3(cameraAngle, cameraShake, 0);
        if (timeS <= 0)
        {
            timeS = Random.Range(MinPause, MaxPause + 1);
            headShakeAngle = Random.Range(MinShake, MaxShake + 1);
        }
        if (timeS > 0) timeS -= CountdownRate * dt;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>An angle in −180…180, so a small turn left of zero does not read as 359°.</summary>
    private static float Signed(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}
