using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game.Audio;

namespace Veldronic.Game.Player;

/// <summary>
/// The zoom button. Expects to sit on "00_lupa" (a HUD object with a RectTransform and an Image that
/// catches the pointer) whose first child has the Text that shows the zoom label, and finds the main
/// camera (tagged "MainCamera") with its <see cref="cam"/> and an AudioSource for the click.
/// Each press cycles "AUTO" → "x3" → "x2" → "x1" → "AUTO" while the camera is perspective.
/// </summary>
public sealed class lupa_script : Behaviour
{
    public RectTransform? thisRecT;
    public Vector3 startScale;
    public AudioClip? pressSound;
    public AudioClip? pressSound2;
    public AudioClip? pressSound3;
    public AudioSource? audioS;
    public int soundSwitch;
    public cam? camera_script;
    public Text? iconText;

    // The zoom button squashes a little more than the other pressable buttons.
    private static readonly Vector3 PressScale = new(0.8f, 0.8f, 1f);
    private PressFeedback? feedback;

    protected override void Start()
    {
        soundSwitch = PressFeedback.FirstSound(Random);
        thisRecT = GetComponent<RectTransform>();
        feedback = new PressFeedback(transform, PressScale);
        startScale = feedback.startScale;
        var mainCamera = FindWithTag(Tags.MainCamera);
        audioS = mainCamera?.GetComponent<AudioSource>();
        camera_script = mainCamera?.GetComponent<cam>();
        PressFeedback.LoadClicks(Resources, out pressSound, out pressSound2, out pressSound3);
        iconText = transform.childCount > 0 ? transform.GetChild(0).gameObject.GetComponent<Text>() : null;
    }

    /// <summary>Shows the selected zoom label.</summary>
    public void setLupaText()
    {
        if (iconText is null || !camera_script.IsAlive()) return;
        iconText.text = camera_script!.camera_mode[camera_script.camera_mode_selceted];
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (feedback is not null) soundSwitch = feedback.Press(audioS, soundSwitch, pressSound, pressSound2, pressSound3);

        // The orthographic view has one fixed size: the button still clicks, the zoom stays.
        if (!camera_script.IsAlive() || camera_script!.bo1 != 0) return;
        camera_script.camera_mode_selceted++;
        camera_script.Change_Camera_Mode();
        setLupaText();
    }

    public override void OnPointerUp(PointerEventData eventData) => feedback?.Release();
}
