using System.Collections.Immutable;
using Veldronic.Engine.Physics;
using Veldronic.Engine.UI;
using Veldronic.Engine;
using Veldronic.Game.State;

namespace Veldronic.Game.Interaction;

/// <summary>
/// Opens a small window with a remark about the object while the player stands in its volume.
/// Expects: a trigger collider on the same object; `object_text` from the scene (shown for names
/// that the text table does not hold); `disableWindow` set where walking in must not open it (a call
/// through `callWindow` still does). Objects with table texts: "transformator_quest", "domek_enter_door",
/// "truck_area", "bunker_info", "00_gosp_info", "pop_up_w", "roslinka_info".
/// </summary>
public sealed class info_window : Behaviour
{
    public const string WindowTemplate = "00_UI/info_window/info_window";
    public const string WindowName = "info_window(Clone)";
    public const string WindowTag = "info_window";
    public const string TextObjectName = "00_info_window";
    private const float LateTextDelay = 0.1f;

    /// <summary>Object name, Polish text, English text. "transformator_quest" has its own pair below.</summary>
    public static readonly ImmutableArray<(string Name, string PL, string ENG)> ObjectTexts =
    [
        ("domek_enter_door", "Nie ma to jak w domku!", "There is no place like home!"),
        ("truck_area", "To tylko stara zdezelowana ciężarówka.", "This is just an old, beat-up truck."),
        ("bunker_info", "Terminal nie działa, powodem może być brak prądu.", "The terminal is not operational; the reason may be a lack of electricity."),
        ("00_gosp_info", "Drzwi są zamknięte, nie wejdę.", "The door is locked; I will not come in."),
        ("pop_up_w", "Dla chcącego nic trudnego.", "Where there’s a will, there’s a way."),
        ("roslinka_info", "Ziarno rozpoczyna rozwój w ciemnościach ziemi.", "The grain begins development in the darkness of earth."),
    ];

    public const string Transformer = "transformator_quest";
    public const string TransformerBrokenPL = "To urządzenie wygląda na uszkodzone, kable zostały przegryzione.";
    public const string TransformerBrokenENG = "This device seems to be damaged, the cables were bitten through.";
    public const string TransformerWorksPL = "To urządzenie działa poprawnie!";
    public const string TransformerWorksENG = "This device is operating properly!";

    public string object_text = "";
    public string object_name = "";
    public string Lang = "";
    public bool disableWindow;
    public bool alternative;
    public GameObject? thisObjectWindow;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != Tags.Player || disableWindow) return;
        OpenWindow();
    }

    public override void OnTriggerExit(Collider other)
    {
        if (thisObjectWindow.IsAlive())
        {
            Destroy(thisObjectWindow);
            Log("info_window_destroy");
        }
        else Log("window_was_destroy_earlier");
    }

    /// <summary>Opens the window by call, whatever `disableWindow` says.</summary>
    public void callWindow()
    {
        OpenWindow();
        Log("Spawned: " + (thisObjectWindow?.name ?? "null"));
        Invoke(nameof(lateText), LateTextDelay);
    }

    public void setObjectText()
    {
        var polish = Lang == "PL";
        if (!polish && Lang != "ENG") return;
        if (object_name == Transformer)
        {
            object_text = alternative
                ? (polish ? TransformerWorksPL : TransformerWorksENG)
                : (polish ? TransformerBrokenPL : TransformerBrokenENG);
            return;
        }
        foreach (var (name, pl, eng) in ObjectTexts)
        {
            if (name != object_name) continue;
            object_text = polish ? pl : eng;
            return;
        }
    }

    /// <summary>Writes the text into the window again, once windows closed in the same frame have gone.</summary>
    public void lateText()
    {
        var text = WindowText(thisObjectWindow);
        if (text is not null) text.text = object_text;
    }

    private void OpenWindow()
    {
        Lang = PlayerLanguage.Code(EngineRef);
        object_name = gameObject.name;
        setObjectText();
        // A second opening (a call while the player stands inside) replaces this object's window:
        // the earlier one would otherwise stay on screen with nothing left that closes it.
        if (thisObjectWindow.IsAlive()) Destroy(thisObjectWindow);
        thisObjectWindow = Instantiate(WindowTemplate);
        var text = WindowText(thisObjectWindow);
        if (text is not null) text.text = object_text;
    }

    /// <summary>The text element "00_info_window" inside the window, or none.</summary>
    public static Text? WindowText(GameObject? window) =>
        window.IsAlive() ? FindNamed(window!.transform, TextObjectName)?.gameObject.GetComponent<Text>() : null;

    private static Transform? FindNamed(Transform t, string name)
    {
        if (t.gameObject.name == name) return t;
        for (var i = 0; i < t.childCount; i++)
        {
            var found = FindNamed(t.GetChild(i), name);
            if (found is not null) return found;
        }
        return null;
    }
}
