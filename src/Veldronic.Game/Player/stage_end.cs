/*
 * Turns the player's entry into a trigger volume into a window instantiated from a template, then
 * looks up that window's parts by object name to fill in texts and wire its button. No reference
 * to the window is kept, so the name constants must match the template's objects. The scene
 * changes only when the button calls back.
 */
using Veldronic.Engine.Physics;
using Veldronic.Engine.UI;
using Veldronic.Engine;
using Veldronic.Game.State;

namespace Veldronic.Game.Player;

/// <summary>
/// The trigger beyond the gate: walking in opens the end window in the player's language, whose
/// button goes back to the main menu. It saves nothing and leaves the HUD as it is.
/// </summary>
public sealed class stage_end : Behaviour
{
    public const string EndTemplate = "00_ui/stage_end_ui/stage_end_ui";
    public const string MenuScene = "start_menu";
    public const string ButtonName = "back_to_menu";
    public const string ButtonTextName = "back_to_menu_text";
    public const string ShadowTextName = "end_text_00";
    public const string FrontTextName = "end_text_01";

    public const string ButtonENG = "BACK TO MAIN MENU";
    public const string ButtonPL = "POWRÓT DO MENU";
    public const string EndENG = "The journey has only just begun.\nA new life lies ahead of me";
    public const string EndPL = "Podróż dopiero się rozpoczyna.\nPrzede mną nowe życie.";

    public override void OnTriggerEnter(Collider other)
    {
        if (other.tag != Tags.Player) return;
        Log("END!!");
        // Must precede the wiring, whose name lookups need the window's objects to exist.
        Instantiate(EndTemplate);
        addScenechangeFunction();
    }

    public void addScenechangeFunction()
    {
        var language = PlayerLanguage.Code(EngineRef);
        // A code such as "DE" yields two nulls, so the window keeps the texts it came with.
        var (button, end) = language switch
        {
            "ENG" => (ButtonENG, EndENG),
            "PL" => (ButtonPL, EndPL),
            _ => (null, null),
        };
        if (button is not null && end is not null)
        {
            SetText(ButtonTextName, button);
            SetText(ShadowTextName, end);
            SetText(FrontTextName, end);
        }
        // Outside the language check, so the button is wired even when no text was replaced.
        Find(ButtonName)?.GetComponent<Button>()?.AddListener(changeSceneaction);
    }

    public void changeSceneaction() => LoadScene(MenuScene);

    private void SetText(string objectName, string value)
    {
        var text = Find(objectName)?.GetComponent<Text>();
        if (text is not null) text.text = value;
    }
}
