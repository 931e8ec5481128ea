/*
 * Supplies the game's fixed wording in Polish or English and puts two kinds of it on screen. Start
 * reads the language code, then fills the item description, the remark list and the instruction
 * labels from the static tables; startText later rereads the code but renews only the description.
 * Remarks are taken in turn from the list and written into a window this object opens and reuses,
 * while the house-exit line is handed to the monologue box, which types it by itself. Any code
 * other than "PL" or "ENG" leaves these texts as they were and the remark list empty.
 */
using System.Collections.Immutable;
using System.Numerics;
using Veldronic.Engine.UI;
using Veldronic.Engine;
using Veldronic.Game.State;

namespace Veldronic.Game.Interaction;

/// <summary>
/// The game's fixed Polish and English texts: item descriptions, instruction labels, the remarks for an
/// item that does not fit, and the house-exit monologue. Expects: the main camera ("Main Camera", tagged
/// "MainCamera"); the game manager on the object tagged "Player"; the info window template for remarks.
/// </summary>
public sealed class y_02_texty : Behaviour
{
    /// <summary>
    /// Shared with info_window, whose WindowText also finds the text here; a different template
    /// would need an element named "00_info_window", or the remark would not be written.
    /// </summary>
    public const string RemarkWindowTemplate = info_window.WindowTemplate;
    public const string HouseExitPL = "Przed wyjściem muszę zabrać swój plecak!";
    public const string HouseExitENG = "I must take my backpack before I leave!";

    // Remarks sit in the top-left corner of the screen, clear of the window that rejected the item.
    private static readonly Vector2 TopLeft = new(0, 1);
    /// <summary>
    /// Offsets from the top-left anchor, so a negative y goes down: the panel sits 240 right and
    /// 110 down, the button 212 further right and 20 lower.
    /// </summary>
    private static readonly Vector2 RemarkPanelPosition = new(240, -110);
    private static readonly Vector2 RemarkButtonPosition = new(452, -130);

    /// <summary>Item name, Polish description, English description; the empty name is "nothing selected".</summary>
    public static readonly ImmutableArray<(string Name, string PL, string ENG)> ItemTexts =
    [
        ("", "<ERROR>\nDATA NOT FOUND", "<ERROR>\nDATA NOT FOUND"),
        ("serce", "<SERCE>\nserce istoty ludzkiej", "<HEART>\nheart of a human being"),
        ("kasetaC64", "<KASETA>\nnośnik danych komputerowych", "<DATASETTE>\ncomputer data carrier"),
        ("baterie", "<BATERIE>", "<BATERIE>"),
        ("starfish", "<ROZGWIAZDA>\npo prostu rozgwiazda", "<STARFISH>\nsimply a starfish"),
        ("ksiega", "<KSIEGA>\nksięga zapisana zakodowanym językiem", "<BOOK>\nbook written in a coded language"),
        ("mieczyk", "<2321. THEOPILOS>\n`przyjaciel Boga`", "<2321. THEOPILOS>\nGod’s friend"),
        ("klucze", "<KLUCZE>\nklucze do mojego domu ", "<KEYS>\nkeys to my house"),
        ("ancientgreek", "<GREKA STAROŻYTNA>", "<ANCIENT GREEK>"),
        ("c64srubokret", "<MAŁY ŚRUBOKRĘT>\nprzydatny przy ustawianiu głowicy komputerowej", "<SMALL SCREWDRIVER>\nuseful while setting up a computer head"),
        ("woda", "<WODA>\nwoda w butli", "<WATER>\nbottled water"),
        ("ogg_player", "<ODTWARZACZ OGG>\nklasyczny odtwarzacz plików dzwiękowych popularnego formatu .ogg", "<OGG PLAYER>\nclassic sound file player of the popular “ogg” format"),
        ("ziarenko", "<ZIARENKO>\nmałe pozornie nic nieznaczące ziarenko sykomory", "<SEED>\na small, seemingly insignificant grain of sycamore"),
        ("kable_truck", "<KABLE>\nmiedziane kable zasilające ", "<WIRES>\ncopper powering cables"),
        ("duck_tape", "<TAŚMA IZOLACYJNA>\nskutecznie izoluję od wysokich napięć", "<INSULATING TAPE>\neffectively insulates from high voltage"),
        ("ramka", "<RAMKA PSZCZELARSKA>\nramka zawierająca węze", "<BEEKEEPER’S FRAME>\nframe including a foundation"),
        ("bee_processor", "<B-rocesor>\nB-rocesor, taktowanie 8BeeHz", "<B-rocesor>\nB-rocessor, clock frequency 8BeeHz "),
        ("szydelko", "<SZYDŁO>\nsolidne szewskie szydło", "<AWL>\nsturdy shoemaker’s awl"),
        ("zwoj", "<KARTKA>\nstary grecki papirus", "<PAGE>\nold Greek papyrus"),
        ("telegram", "<TELEGRAM>\nwiadomość", "<TELEGRAM>\nmessage"),
        ("ukladanka", "<RYSUNEK>\nnarysowany wzór", "<DRAWING>\ndrawn pattern"),
        ("helm", "<HEŁM>\nmój stary poczciwy hełm", "<HELM>\nmy good old helmet"),
        ("hahaczyk", "<HACZYK>\nhaczyk na grube ryby", "<FISHHOOK>\nhook for big fish"),
    ];

    /// <summary>
    /// Both label tables run in the same order and hold seven entries, matching the size of
    /// `instrukcjaText`; readers by index depend on that order.
    /// </summary>
    public static readonly ImmutableArray<string> InstructionsPL = ["Tryb widoku", "Ekwipunek", "Opcje gry", "Przycisk akcji", "Poruszanie się", "Poruszanie się", "Naciśnij ten przycisk by przejść do gry."];
    public static readonly ImmutableArray<string> InstructionsENG = ["Camera zoom", "Inventory", "Options menu", "Action button", "Movement", "Movement", "Tap this button to play a game."];

    /// <summary>
    /// Shown in table order, wrapping after the last one.
    /// </summary>
    public static readonly ImmutableArray<string> RemarksPL =
    [
        "To tutaj nie zadziała!",
        "Muszę chyba pomyśleć, ten przedmiot tutaj nie pasuje!",
        "Zapomnij, że to zadziała.",
        "Nie jestem specjalistą, ale te dwie rzeczy raczej nie zadziałają razem.",
        "Nie ma takiej opcji.",
        "Próbowałeś kiedyś przepchnąć wielbłąda przez ucho igielne?",
        "Jeszcze jakieś mądre pomysły?",
        "Szaleństwem jest robić wciąż to samo i oczekiwać różnych rezultatów",
        "He he...nie.",
        "Idę o zakład, że lubisz folię bąbelkową.",
        "Do pewnego momentu było to nawet zabawne.",
        "Jasio miał dwie niebieskie kulki...",
    ];

    /// <summary>
    /// Not a row-by-row translation: 14 remarks against 12 in Polish, so index 8 is "He he...nie."
    /// there and "Forget that this will ever work." here. An index kept across a language change
    /// may therefore point past the shorter list.
    /// </summary>
    public static readonly ImmutableArray<string> RemarksENG =
    [
        "This won’t work here!",
        "I rather need to think, this object does not fit here!",
        "You can lead a horse to water, but you can't make him drink.",
        "I’m no specialist but these two things rather won’t work together.",
        "No way.",
        "Have you ever tried to push a camel through a needle’s eye?",
        "Any other wise ideas?",
        "Nope. Haste makes waste.",
        "Forget that this will ever work.",
        "It’s crazy to keep doing the same thing over and over and expect different results.",
        "Ha, ha...No.",
        "I can bet that you like bubble wrap.",
        "It was funny to some point.",
        "Jack had two blue marbles…",
    ];

    /// <summary>
    /// The code as last read by Start or startText, not a live view of the setting.
    /// </summary>
    public string Language = "";
    /// <summary>
    /// Setting this alone changes nothing; `opis` follows on the next lookup, for instance through
    /// startText.
    /// </summary>
    public string SelectedObject = "";
    public string opis = "";
    /// <summary>
    /// Replaced as a whole array by setInstructionText, so a reference taken earlier keeps the old
    /// labels.
    /// </summary>
    public string[] instrukcjaText = new string[7];
    public List<string> statment = new();
    /// <summary>
    /// Index of the next remark to show; drawn at random only in Start, then advanced by one per
    /// remark.
    /// </summary>
    public int randomStatement;
    /// <summary>
    /// The window's own close button can destroy it, hence the IsAlive test before it is reused.
    /// </summary>
    public GameObject? statmentWindow;

    protected override void Start()
    {
        // Read first, because the three steps after it choose their table by `Language`.
        Language = GameLanguage();
        DescribeSelected();
        // Must run before the starting index is drawn, since that range comes from the list's
        // length.
        startStatement();
        // Never start on the last remark: it only ever follows the one before it.
        randomStatement = Random.Range(0, statment.Count - 1);
        setInstructionText();
    }

    /// <summary>Describes `SelectedObject` in the game manager's current language into `opis`.</summary>
    public void startText()
    {
        Language = GameLanguage();
        DescribeSelected();
    }

    /// <summary>
    /// These two ignore `Language` and leave it unchanged; only `opis` is written.
    /// </summary>
    public void setTextForObjectsPL() => Lookup(polish: true);
    public void setTextForObjectsENG() => Lookup(polish: false);

    public void setInstructionText()
    {
        Log("teksty instrukcji utworzone");
        // ToArray makes a separate copy, so a change to the labels cannot reach the shared table.
        if (Language == "PL") instrukcjaText = InstructionsPL.ToArray();
        if (Language == "ENG") instrukcjaText = InstructionsENG.ToArray();
    }

    public void startStatement()
    {
        // Without clearing, a second call would append to the earlier remarks and could mix both
        // languages.
        statment.Clear();
        if (Language == "PL") statment.AddRange(RemarksPL);
        if (Language == "ENG") statment.AddRange(RemarksENG);
    }

    /// <summary>Shows the next remark in the remark window, opening it when none is on screen.</summary>
    public void callStatementWIndow()
    {
        // Leaves before a window is opened, as there would be no remark to put in it.
        if (statment.Count == 0) return;
        if (!statmentWindow.IsAlive()) statmentWindow = Instantiate(RemarkWindowTemplate);
        if (statmentWindow is null) return;

        var t = statmentWindow.transform;
        // Relies on the template's child order: the panel first, the button second. A missing
        // child is skipped.
        if (t.childCount > 0) PlaceTopLeft(t.GetChild(0), RemarkPanelPosition);
        if (t.childCount > 1) PlaceTopLeft(t.GetChild(1), RemarkButtonPosition);

        // Catches an index left from a longer list: 13 is valid for the 14 English remarks but
        // restarts at 0 with the 12 Polish ones.
        if (randomStatement < 0 || randomStatement >= statment.Count) randomStatement = 0;
        // The remark goes into this window's own text, not into another info window open at the time.
        var text = info_window.WindowText(statmentWindow);
        if (text is not null) text.text = statment[randomStatement];

        randomStatement++;
        // With 12 remarks, index 11 steps to 12, which is above 11, and returns to 0.
        if (randomStatement > statment.Count - 1) randomStatement = 0;
    }

    /// <summary>Shows the next remark a moment later (after the frame that asked for it has settled).</summary>
    public void callStatementWIndow1() => Invoke(nameof(callStatementWIndow2), 0.01f);

    /// <summary>
    /// Reached through Invoke by its method name, so it must stay a method without parameters.
    /// </summary>
    public void callStatementWIndow2() => callStatementWIndow();

    /// <summary>Gives the open monologue box (tagged "monolog") the line that keeps the player in the house without the backpack.</summary>
    public void HouseExitText()
    {
        var monolog = FindWithTag(y_02_monolog_text.MonologTag)?.GetComponent<y_02_monolog_text>();
        if (monolog is null) return;
        // Setting the line is enough: the box's Update sees that it differs from the shown text
        // and starts typing, beginning afresh if another line was partly shown.
        if (Language == "PL") monolog.Monolog = HouseExitPL;
        if (Language == "ENG") monolog.Monolog = HouseExitENG;
    }

    private void DescribeSelected()
    {
        if (Language == "ENG") { setTextForObjectsENG(); Log("opis: ENG"); }
        if (Language == "PL") { setTextForObjectsPL(); Log("opis: PL"); }
    }

    private void Lookup(bool polish)
    {
        // Null counts as nothing selected, so it finds that row instead of leaving the previous
        // description in place.
        var selected = SelectedObject ?? "";
        foreach (var (name, pl, eng) in ItemTexts)
        {
            // Names must match exactly, including case: "woda" in Polish gives "<WODA>\nwoda w
            // butli", while an unknown name runs through the table and leaves `opis` untouched.
            if (name != selected) continue;
            opis = polish ? pl : eng;
            return;
        }
    }

    private string GameLanguage() => PlayerLanguage.Code(EngineRef);

    private static void PlaceTopLeft(Transform child, Vector2 position)
    {
        var rt = child.gameObject.GetComponent<RectTransform>();
        if (rt is null) return;
        // Setting both anchors to one point measures the position from that corner, whatever the
        // parent's size.
        rt.anchorMin = TopLeft;
        rt.anchorMax = TopLeft;
        rt.anchoredPosition = position;
    }
}
