using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.Frontend;

namespace Veldronic.Game.Effects;

/// <summary>
/// A shooting star of the language screen: it spins and flies left from "start_star" past the right
/// edge, faster the faster it spins, speeds up over the last part of its way, and once past the left
/// edge hands over to a new star at "start_star" a little higher or lower. So each chain always has
/// exactly one star on its way. Positions are the screen's canvas units from its bottom-left corner.
/// </summary>
public sealed class shine : Behaviour
{
    public const string Template = "99_language/shine_star";
    public const string StartName = "start_star";
    public const float AccelerateBelow = 660f, LeaveBelow = -30f;
    public const float BaseSpeed = 80f, Acceleration = 210f;
    public const int MinSpin = 40, MaxSpinExclusive = 220;
    public const float MaxDrift = 20f, DriftStep = 40f;
    public const int MaxRise = 150;

    public Image? thisImage;
    public float rotateSpeed;
    public float fSwitch;
    public float addSpeed;
    public float tempFloat;
    public float Ymove;
    public GameObject? newStar;

    protected override void Start()
    {
        Ymove = Random.Range(-MaxDrift, MaxDrift);
        thisImage = GetComponent<Image>();
        fSwitch = 1;
        rotateSpeed = Random.Range(MinSpin, MaxSpinExclusive);
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        var e = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(e.X, e.Y, e.Z + rotateSpeed * dt);
        UiPlacement.SetLocal(gameObject, UiPlacement.Local(gameObject) - new Vector2(rotateSpeed + BaseSpeed + addSpeed, Ymove) * dt);

        var x = UiPlacement.World(gameObject, Input).X;
        if (x < AccelerateBelow) addSpeed += Acceleration * dt;
        if (x >= LeaveBelow) return;
        Respawn();
        Destroy(gameObject);
    }

    /// <summary>Turns the vertical drift round: up by 40 after a fall, down by 40 after a rise.</summary>
    public void switchYmove()
    {
        tempFloat = 0;
        if (fSwitch == 1)
        {
            fSwitch = -1;
            Ymove += DriftStep;
        }
        else if (fSwitch == -1)
        {
            fSwitch = 1;
            Ymove -= DriftStep;
        }
    }

    private void Respawn()
    {
        var start = Find(StartName);
        if (start is null) return;
        newStar = Instantiate(Template);
        if (newStar is null) return;
        newStar.transform.SetParent(start.transform, false);
        // At the start point's own place, raised or lowered by up to 150 units.
        UiPlacement.SetLocal(newStar, new Vector2(0, Random.Range(-MaxRise, MaxRise)));
    }
}
