using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Player;

/// <summary>
/// Walks and turns the player character. Expects to sit on "player" (tagged "Player") with a Rigidbody,
/// a solid collider and an Animator, and finds the stick base tagged "joystick" (<see cref="a_joystick"/>,
/// whose child images hide in keyboard mode), the canvas tagged "HUD" (disabled while a window is open)
/// and the button "00_ketTotouch" that toggles touch and keyboard mode.
/// The game starts in touch mode; moving with the keys or a pad switches to keyboard mode by itself and
/// grabbing the on-screen stick switches back, so a desktop player never has to find the toggle.
/// </summary>
public sealed class a_player_controll : Behaviour
{
    public a_joystick? joyScript;
    public float gravity;
    public float rotacja;
    // The stick has given a direction since the scene started.
    private bool stickTurned;
    public float walkSpeed;
    public float analogDistance;
    public int animInt;
    public Animator? thisAnimator;
    public Rigidbody? playeRig;
    public int KeyboardMove;
    public float keyVecY;
    public float keyVecX;
    public Vector2 keyVectors;
    public Vector3 keyboardMoveVectors;
    public List<GameObject> jchild = new();
    public Canvas? HudCanvas;

    public const int TouchMode = 0;
    public const int KeyboardMode = 1;

    // Speed tiers by stick distance (joystick canvas units) or keyboard ramp.
    public const float WalkThreshold = 12f;
    public const float RunThreshold = 30f;
    public const float WalkingSpeed = 3.4f;
    public const float RunningSpeed = 4f;

    // The keyboard ramp climbs at 60 units a second and tops out at 40.
    private const float RampRate = 60f;
    private const float RampCap = 40f;
    private const float KeyboardTurnRate = 6.5f;
    private const float KeyboardGravityFactor = 4f;

    protected override void Start()
    {
        joyScript = FindWithTag(Tags.Joystick)?.GetComponent<a_joystick>();
        thisAnimator = GetComponent<Animator>();
        playeRig = GetComponent<Rigidbody>();
        addKtoTfunc();
        HudCanvas = FindWithTag(Tags.Hud)?.GetComponent<Canvas>();
        Find("00_ketTotouch")?.GetComponent<Button>()?.AddListener(switchKeyToTouch);
        KeyboardMove = TouchMode;
    }

    /// <summary>Toggles touch and keyboard mode; the stick's child images show only in touch mode.</summary>
    public void switchKeyToTouch()
    {
        if (KeyboardMove == KeyboardMode)
        {
            KeyboardMove = TouchMode;
            SetStickImages(true);
        }
        else if (KeyboardMove == TouchMode)
        {
            KeyboardMove = KeyboardMode;
            SetStickImages(false);
        }
    }

    /// <summary>Collects the children of the stick base.</summary>
    public void addKtoTfunc()
    {
        var stick = FindWithTag(Tags.Joystick);
        if (stick is null) return;
        foreach (var child in stick.transform.Children) jchild.Add(child.gameObject);
    }

    /// <summary>One step of the keyboard ramp.</summary>
    public void KAddDis()
    {
        if (analogDistance < WalkThreshold)
        {
            analogDistance = WalkThreshold;
            analogDistance += RampRate * Time.deltaTime;
        }
        else if (analogDistance < RampCap)
            analogDistance += RampRate * Time.deltaTime;
    }

    /// <summary>One step of decay of the ramp.</summary>
    public void KGetDis()
    {
        if (analogDistance > 0)
        {
            analogDistance -= RampRate * Time.deltaTime;
            if (analogDistance < 0) analogDistance = 0;
        }
    }

    protected override void Update()
    {
        var hudOn = HudOn;
        if (hudOn) FollowInputDevice();

        if (KeyboardMove == TouchMode && hudOn && joyScript.IsAlive())
        {
            analogDistance = joyScript!.AnalogDistance;
            // Only a stick pushed some way turns the character; a released one leaves its facing be.
            var pushed = joyScript.InputDirection;
            if (pushed.X != 0 || pushed.Y != 0)
            {
                rotacja = MathF.Atan2(pushed.X, pushed.Y) * EulerMath.Rad2Deg;
                stickTurned = true;
            }
        }
        else if (KeyboardMove == KeyboardMode && hudOn)
        {
            keyVecX = Input.GetAxis("Horizontal");
            keyVecY = Input.GetAxis("Vertical");
            keyVectors = new Vector2(keyVecX, keyVecY);
            if (keyVectors != Vector2.Zero)
            {
                KAddDis();
                rotacja = MathF.Atan2(keyVecX, keyVecY) * EulerMath.Rad2Deg;
            }
            else analogDistance = 0;
        }

        if (thisAnimator.IsAlive())
        {
            thisAnimator!.SetFloat("analogdis", analogDistance);
            thisAnimator.SetInteger("animInt", animInt);
        }
    }

    protected override void LateUpdate()
    {
        // The stick's last direction, straight ahead (0°) included: testing the angle against 0 to
        // tell a released stick left a player walking straight away from the camera facing it.
        if (KeyboardMove == TouchMode && stickTurned)
            transform.rotation = EulerMath.FromEuler(0, rotacja, 0);
    }

    protected override void FixedUpdate()
    {
        var t = Time.deltaTime;
        var hudOn = HudOn;
        if (KeyboardMove == TouchMode && hudOn && playeRig.IsAlive())
        {
            playeRig!.velocity = Vector3.Zero;
            if (analogDistance >= WalkThreshold)
            {
                var dir = joyScript.IsAlive() ? joyScript!.InputDirection : Vector3.Zero;
                // The vertical part is the scene's gravity step itself, once per physics step.
                playeRig.MovePosition(playeRig.position + new Vector3(dir.X * walkSpeed * t, gravity, dir.Y * walkSpeed * t));
            }
        }
        else if (KeyboardMove == KeyboardMode && hudOn && playeRig.IsAlive())
        {
            keyboardMoveVectors = new Vector3(keyVecX * walkSpeed, gravity * KeyboardGravityFactor, walkSpeed * keyVecY) * t;
            playeRig!.velocity = Vector3.Zero;
            playeRig.MovePosition(playeRig.position + keyboardMoveVectors);
            playeRig.rotation = Quaternion.Slerp(playeRig.rotation, EulerMath.FromEuler(0, rotacja, 0), Math.Clamp(KeyboardTurnRate * t, 0f, 1f));
        }

        SetTier();

        if (!hudOn && (walkSpeed != 0 || animInt != 0))
        {
            animInt = 0;
            walkSpeed = 0;
            analogDistance = 0;
        }
    }

    private void SetTier()
    {
        if (analogDistance < WalkThreshold) { walkSpeed = 0; animInt = 0; }
        else if (analogDistance <= RunThreshold) { walkSpeed = WalkingSpeed; animInt = 1; }
        else { walkSpeed = RunningSpeed; animInt = 2; }
    }

    /// <summary>
    /// Keys or a pad moving while the stick is idle switch to keyboard mode; grabbing the stick switches back.
    /// Both go through the same toggle as the on-screen button.
    /// </summary>
    private void FollowInputDevice()
    {
        var stickHeld = joyScript.IsAlive() && joyScript!.stickHeld;
        if (KeyboardMove == TouchMode && !stickHeld && (Input.GetAxis("Horizontal") != 0 || Input.GetAxis("Vertical") != 0))
            switchKeyToTouch();
        else if (KeyboardMove == KeyboardMode && stickHeld)
            switchKeyToTouch();
    }

    // No HUD in the scene means no window can be open.
    private bool HudOn => !HudCanvas.IsAlive() || HudCanvas!.enabled;

    private void SetStickImages(bool on)
    {
        foreach (var child in jchild)
        {
            var image = child.IsAlive() ? child.GetComponent<Image>() : null;
            if (image is not null) image.enabled = on;
        }
    }
}
