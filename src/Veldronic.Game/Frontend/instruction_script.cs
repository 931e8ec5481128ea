using System.Collections.Immutable;
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.Interaction;
using Veldronic.Game.Player;

namespace Veldronic.Game.Frontend;

/// <summary>
/// The instruction screen (template "00_ui/01_instructions/instruction"): labels the HUD's controls
/// with the text catalogue's instruction texts, shows the hints of the control mode in use and
/// holds the player still until "butek", the action button or "Cancel" closes it. While it is open,
/// "Cancel" is its own: the in-game menu stays shut (see <see cref="IsOpen"/>).
/// </summary>
public sealed class instruction_script : Behaviour
{
    public const int CloseLabelEntry = 6;
    public const string InstanceName = "instruction(Clone)";
    private const float TextsAfterFrames = 20f;
    private static readonly ImmutableArray<string> KeyboardHints = ["move00", "im00", "im01", "im02"];
    private const string TouchHint = "move01";

    public GameObject? tempObject;
    public string[] importedText = [];
    public int KeyboardOn;
    public a_player_controll? player_Controll;
    public GameObject? butek;

    /// <summary>
    /// Set after the first frame: the press that left the intro's last page opens this screen in the
    /// same frame, and must not close it again.
    /// </summary>
    private bool armed;

    protected override void Start()
    {
        player_Controll = Find("player")?.GetComponent<a_player_controll>();
        KeyboardOn = player_Controll?.KeyboardMove ?? a_player_controll.KeyboardMode;
        butek = WindowTree.Named(gameObject, "butek");
        Invoke(nameof(getInstructionText), TextsAfterFrames * Time.deltaTime);
        if (KeyboardOn == a_player_controll.KeyboardMode) WindowTree.Named(gameObject, TouchHint)?.SetActive(false);
        if (KeyboardOn != a_player_controll.TouchMode) return;
        foreach (var hint in KeyboardHints) WindowTree.Named(gameObject, hint)?.SetActive(false);
    }

    protected override void Update()
    {
        if (player_Controll.IsAlive())
        {
            player_Controll!.walkSpeed = 0;
            player_Controll.animInt = 0;
            player_Controll.analogDistance = 0;
        }
        if (Input.GetButtonDown("Cancel") || (armed && Input.GetButtonDown("Fire1"))) closeTurtorial();
        armed = true;
    }

    /// <summary>Whether an instruction screen is open in the engine's scene (closing counts until the frame ends).</summary>
    public static bool IsOpen(GameEngine engine) => engine.Find(InstanceName)?.GetComponent<instruction_script>() is { enabled: true };

    public void getInstructionText()
    {
        Log("pobranie tekstów instrukcji");
        importedText = Find("Main Camera")?.GetComponent<y_02_texty>()?.instrukcjaText ?? [];
        tempObject = WindowTree.Named(gameObject, "text_grup");
        if (tempObject is not null)
            for (var i = 0; i < tempObject.transform.childCount && i < importedText.Length; i++)
                SetLabel(tempObject.transform.GetChild(i).gameObject, importedText[i]);
        if (butek is null) return;
        if (butek.transform.childCount > 0 && importedText.Length > CloseLabelEntry) SetLabel(butek.transform.GetChild(0).gameObject, importedText[CloseLabelEntry]);
        (butek.GetComponent<Button>() ?? butek.AddComponent<Button>()).AddListener(closeTurtorial);
    }

    public void closeTurtorial() => Destroy(gameObject);

    private static void SetLabel(GameObject label, string text)
    {
        var component = label.GetComponent<Text>() ?? label.GetComponentInChildren<Text>();
        if (component is not null && text is not null) component.text = text;
    }
}
