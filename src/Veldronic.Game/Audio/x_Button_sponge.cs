using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Audio;

/// <summary>
/// The squash and click of a window button: held down, the button goes a little wider and flatter
/// and one of three click sounds plays on the main camera's audio source; released, it takes its own
/// scale back. The button's action stays with its click handler.
/// </summary>
public sealed class x_Button_sponge : Behaviour
{
    public RectTransform? thisRecT;
    public Vector3 startScale;
    public AudioClip? pressSound;
    public AudioClip? pressSound2;
    public AudioClip? pressSound3;
    public AudioSource? audioS;
    /// <summary>Set by the scene when it gives the three sounds itself.</summary>
    public bool ownSounds;
    public int soundSwitch;

    private static readonly Vector3 PressScale = new(1.04f, 0.9f, 1f);
    private PressFeedback? feedback;

    protected override void Start()
    {
        soundSwitch = PressFeedback.FirstSound(Random);
        thisRecT = GetComponent<RectTransform>();
        feedback = new PressFeedback(transform, PressScale);
        startScale = feedback.startScale;
        audioS = PressFeedback.MainCameraSource(EngineRef);
        if (ownSounds) return;
        PressFeedback.LoadClicks(Resources, out pressSound, out pressSound2, out pressSound3);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (feedback is not null) soundSwitch = feedback.Press(audioS, soundSwitch, pressSound, pressSound2, pressSound3);
    }

    public override void OnPointerUp(PointerEventData eventData) => feedback?.Release();
}
