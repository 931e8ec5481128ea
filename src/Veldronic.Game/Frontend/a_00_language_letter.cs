using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Frontend;

/// <summary>
/// A banner letter of the language screen (drifts left while weaving up and down, gone past the
/// left edge) or one of its two bands "Belt" (rises and sinks, its colour pulsing with its speed).
/// </summary>
public sealed class a_00_language_letter : Behaviour
{
    public const string BandName = "Belt";
    public const float LeftEdge = -20f;
    private const float LetterSpeed = 90f;
    private const float Swing = 30f;
    private const float LetterTurn = 25f, BandTurn = 22f, FlowingBandTurn = 35f;
    private const float ColourPerSpeed = 0.02f;
    private const float FirstBandAlpha = 0.6f, SecondBandAlpha = 0.3f;

    public float vectorY;
    public bool letterFlow;
    public bool secBelt;
    public float max;
    public float min;
    public float curx;
    public float redCmyk;
    public Color AcColor;
    public Image? thisImage;

    private bool IsBand => gameObject.name == BandName;

    protected override void Start()
    {
        max = LetterTurn;
        min = -LetterTurn;
        if (!IsBand) return;
        max = BandTurn;
        min = -BandTurn;
        thisImage = GetComponent<Image>();
        if (thisImage is not null) AcColor = thisImage.color;
        if (!letterFlow) return;
        letterFlow = false;
        max = FlowingBandTurn;
        min = -FlowingBandTurn;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (IsBand) Band(dt);
        else if (Letter(dt)) return;
        SwingSpeed(dt);
    }

    /// <summary>Moves the letter; true when it has left the screen and is gone.</summary>
    private bool Letter(float dt)
    {
        curx = UiPlacement.World(gameObject, Input).X;
        if (curx < LeftEdge)
        {
            Destroy(gameObject);
            return true;
        }
        UiPlacement.SetLocal(gameObject, UiPlacement.Local(gameObject) + new Vector2(-LetterSpeed, vectorY) * dt);
        return false;
    }

    private void Band(float dt)
    {
        redCmyk = Math.Clamp(vectorY * ColourPerSpeed + 0.5f, 0f, 1f);
        AcColor = secBelt ? new Color(1, redCmyk, 1, SecondBandAlpha) : new Color(redCmyk, 1, 1, redCmyk * FirstBandAlpha);
        if (thisImage is not null) thisImage.color = AcColor;
        UiPlacement.SetLocal(gameObject, UiPlacement.Local(gameObject) + new Vector2(0, vectorY) * dt);
    }

    /// <summary>
    /// The vertical speed runs a triangle wave between min and max. It turns on reaching a turning
    /// point, not only on passing it: at a steady 60 frames a second the speed lands exactly on ±22
    /// or ±25, and a wave that waited to pass it would hold there, sending the bands and letters off
    /// the top of the screen.
    /// </summary>
    private void SwingSpeed(float dt)
    {
        if (!letterFlow)
        {
            if (vectorY < max) vectorY += Swing * dt;
            if (vectorY >= max) letterFlow = true;
        }
        if (!letterFlow) return;
        if (vectorY > min) vectorY -= Swing * dt;
        if (vectorY <= min) letterFlow = false;
    }
}
