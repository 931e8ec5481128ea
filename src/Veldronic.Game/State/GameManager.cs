using System.Globalization;
using System.Numerics;
using Veldronic.Engine.Physics;
using Veldronic.Engine.UI;
using Veldronic.Engine;
using Veldronic.Game.Inventory;

namespace Veldronic.Game.State;

/// <summary>
/// The state of a running game scene, on the player (tag "Player"): language, player position,
/// progress flags, the enigma setting and the object the player stands at. Loads the language at
/// creation, restores the saved game on start, opens the intro the first time, saves on request.
/// </summary>
public sealed class GameManager : Behaviour
{
    public const string GameFile = "/gmdata";
    public const string LanguageFile = "/language";
    public const string RecordingsFolder = "/rec_data";
    public const string PolishConsoleFont = "09_fonts/aileron/Aileron-Regular";
    public const int PolishConsoleFontSize = 26;
    public const string IntroTemplate = "00_ui/00_intro/intro_ui";
    /// <summary>How far outside its solids a saved position may lie and still count as in the scene: a jump, a step off a ledge.</summary>
    public const float SceneMargin = 5f;

    /// <summary>"PL" or "ENG"; every text of the scene follows it.</summary>
    public string Language = "ENG";
    public string curSceneName = "";
    public string enigmacode = "111";
    /// <summary>The scene object the player stands at, or none.</summary>
    public GameObject? interactObject;
    public Vector3 playerVectors;
    public bool introStatus;
    public bool bag_taken;

    /// <summary>Where the scene put the player: a saved position that is no position falls back to it.</summary>
    private Vector3 sceneStart;

    protected override void Awake()
    {
        sceneStart = transform.position;
        if (GameSaves.Exists(EngineRef, LanguageFile)) setLang();
        else Language = "ENG";
    }

    protected override void Start()
    {
        // The sign that shows each save; a scene without its template simply has none.
        if (EngineRef.Content.HasTemplate(SaveSign.Template)) Instantiate(SaveSign.Template);
        GM_check();
        StartUpIntro();
    }

    protected override void Update()
    {
        if (Input.GetActionDown(InputAction.Save)) Save_GM_Data();
        if (Input.GetActionDown(InputAction.Load)) Load_GM_Data();
    }

    /// <summary>Reads the language file; Polish switches the console to a font with Polish letters.</summary>
    public void setLang()
    {
        if (!GameSaves.TryRead<lang_data>(EngineRef, LanguageFile, out var record)) { Language = "ENG"; return; }
        // The record has replaced any code the texts do not know by English.
        Language = record.language_selected ?? lang_data.DefaultLanguage;
        if (Language != "PL") return;
        var console = FindWithTag(Tags.ConsoleText)?.GetComponent<Text>();
        if (console is null) return;
        console.font = Resources.LoadFont(PolishConsoleFont) ?? console.font;
        console.fontSize = PolishConsoleFontSize;
    }

    public void GM_check()
    {
        if (GameSaves.Exists(EngineRef, GameFile)) Load_GM_Data();
        else KeepBagOfLostRecord();
    }

    /// <summary>Restores the flags, the player position and the bag from the game record; without a readable record only the bag of a saved game is kept.</summary>
    public void Load_GM_Data()
    {
        if (!GameSaves.TryRead<gmdata>(EngineRef, GameFile, out var record))
        {
            Log("No saved game to load: " + GameFile);
            KeepBagOfLostRecord();
            return;
        }
        bag_taken = record.BagInfo;
        introStatus = record.introPlay;
        playerVectors = record.HasUsablePosition && InsideScene(new Vector3(record.pPosX, record.pPOsY, record.pPosZ))
            ? new Vector3(record.pPosX, record.pPOsY, record.pPosZ)
            : sceneStart;
        enigmacode = record.enigmacode ?? gmdata.NewEnigmaCode;
        MovePlayer(playerVectors);
        x_inventory.OfScene(EngineRef)?.LoadPlayerBag();
    }

    /// <summary>
    /// The game record is gone (damaged with its earlier version) but the bag file of that game is
    /// there: the bag is read all the same, or the next save would write the scene's bag over it and
    /// the items carried, the heart from the safe among them, would be lost for good while the
    /// containers and sockets of that game stay. Every save comes after the intro has closed, so a bag
    /// file means it was shown. The rest (position, bag taken, rotors) starts as the scene has it,
    /// which the game recovers from: the backpack lies where it was and can be taken again.
    /// </summary>
    private void KeepBagOfLostRecord()
    {
        if (!GameSaves.Exists(EngineRef, x_inventory.BagFile)) return;
        var bag = x_inventory.OfScene(EngineRef);
        if (bag is null) return;
        Log("The game record is missing; the bag of the saved game is kept: " + x_inventory.BagFile);
        introStatus = true;
        bag.LoadPlayerBag();
    }

    /// <summary>Writes the game record and then the bag file, as one commit: both land, or neither.</summary>
    public void Save_GM_Data()
    {
        playerVectors = transform.position;
        curSceneName = ActiveSceneName;
        using var commit = GameSaves.For(EngineRef).BeginCommit();
        GameSaves.TryWrite(EngineRef, GameFile, new gmdata
        {
            BagInfo = bag_taken,
            sceneName = curSceneName,
            Language = null,
            pPosX = playerVectors.X,
            pPOsY = playerVectors.Y,
            pPosZ = playerVectors.Z,
            enigmacode = enigmacode,
            introPlay = introStatus,
        });
        x_inventory.OfScene(EngineRef)?.SaveInventory();
        commit.Commit();
    }

    /// <summary>Opens the intro story unless it has been shown.</summary>
    public void StartUpIntro()
    {
        if (introStatus) return;
        // Without an intro there would be nothing to give the HUD back, so the HUD stays as it is.
        if (!EngineRef.Content.HasTemplate(IntroTemplate)) return;
        var hud = FindWithTag(Tags.Hud)?.GetComponent<Canvas>();
        if (hud is not null) hud.enabled = false;
        var intro = Instantiate(IntroTemplate);
        // The story reads its pages in the language it is handed.
        var story = intro?.GetComponent<Frontend.intro_script>();
        if (story is not null) story.language = Language;
    }

    /// <summary>Deletes the recordings folder with its content (nothing when it is missing).</summary>
    public void DeletePresistData()
    {
        try
        {
            GameSaves.For(EngineRef).DeleteDirectory(RecordingsFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log("rec_data could not be deleted: " + e.Message);
        }
        Log("Delete rec_data");
    }

    /// <summary>
    /// True when a saved position lies within the scene's solids and floors, give or take
    /// <see cref="SceneMargin"/>: a player put far outside them would fall for ever or see only sky,
    /// so such a position is logged once and the scene's start is used, as for no position at all.
    /// </summary>
    private bool InsideScene(Vector3 point)
    {
        if (!EngineRef.Physics.TrySolidBounds(out var box)) return true; // nothing to stand on anywhere: any place is as good
        var margin = new Vector3(SceneMargin);
        if (Bounds.FromMinMax(box.min - margin, box.max + margin).Contains(point)) return true;
        Log(string.Create(CultureInfo.InvariantCulture,
            $"Save file {GameSaves.For(EngineRef).PathOf(GameFile)}: position ({point.X}, {point.Y}, {point.Z}) lies outside the scene: the player starts where the scene puts it"));
        return false;
    }

    /// <summary>Puts the player at a point at once, also cancelling a move its body had queued.</summary>
    private void MovePlayer(Vector3 point)
    {
        var body = GetComponent<Rigidbody>();
        if (body is not null) body.position = point;
        else transform.position = point;
    }
}
