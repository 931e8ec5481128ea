/*
 * Runs the language choice around selected_language, which is empty until a pick is made. Start
 * binds the three buttons and ends in checkLangugae, which either sets passing and loads the menu
 * or starts the music. Unless passing is set, Update moves the title, feeds the letter timer and
 * polls the controls. Buttons and KeyboardControl share the same methods: Choose stores the code
 * and reveals the accept button, then nextButonFunc saves it and loads the menu.
 */
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.UI;
using Veldronic.Game.State;

namespace Veldronic.Game.Frontend;

/// <summary>
/// The language screen: passes straight on to the main menu when a language was chosen before;
/// otherwise "PL" or "ENG" picks one, "start" saves it and opens the menu. The title bobs and a
/// banner of letters scrolls by, with music. Left and right (keys or pad) pick, the action button accepts.
/// </summary>
public sealed class a_00_language_script : Behaviour
{
    public const string MenuScene = "start_menu";
    public const string LetterTemplate = "99_language/letter";
    public const string Banner = " Brunnhaven proudly present game : VELDRONIC  |";
    public const string MusicClip = "00_audio/Pellamor - Just a moment_32k_mono";
    private const float BobAcceleration = 6.5f, BobTurn = 16f;
    /// <summary>
    /// sTime grows by 5 a second and a letter is due above 1.4, so one appears about every 0.28
    /// seconds.
    /// </summary>
    private const float SpawnRate = 5f, SpawnAt = 1.4f;
    private const float AxisPress = 0.5f;

    public string selected_language = "";
    public GameObject? textS;
    public GameObject? letter;
    public float textSvector;
    public float sTime;
    public bool switchBool;
    public string zekText = "";
    public int zekLenght;
    public int curChar;
    public Vector2 startPoint;
    public float textStartX;

    private bool passing;
    private float lastHorizontal;

    protected override void Start()
    {
        zekText = Banner;
        zekLenght = zekText.Length;
        Bind("PL", selecteedPL);
        Bind("ENG", selcteedENG);
        Bind("start", nextButonFunc);
        var start = Find("startp");
        if (start is not null) startPoint = UiPlacement.World(start, Input);
        textS = Find("MainText");
        if (textS is not null) textStartX = UiPlacement.Local(textS).X;
        checkLangugae();
    }

    protected override void Update()
    {
        if (passing) return;
        Bob();
        sTime += SpawnRate * Time.deltaTime;
        if (sTime > SpawnAt) addLetter();
        KeyboardControl();
    }

    /// <summary>
    /// Compares the axis with its last value so that a held stick picks once: going from −0.3 to
    /// −0.7 picks PL, staying at −0.7 does nothing more until the axis has come back to −0.5 or
    /// above.
    /// </summary>
    private void KeyboardControl()
    {
        var horizontal = Input.GetAxis("Horizontal");
        if (horizontal < -AxisPress && lastHorizontal >= -AxisPress) selecteedPL();
        if (horizontal > AxisPress && lastHorizontal <= AxisPress) selcteedENG();
        lastHorizontal = horizontal;
        if (Input.GetButtonDown("Fire1") && selected_language.Length > 0) nextButonFunc();
    }

    /// <summary>
    /// The speed changes by 6.5 a second and turns round once it passes 16 either way, so a full
    /// change from 16 to −16 takes about 4.9 seconds. Between the limits switchBool keeps its
    /// value; X is pinned to the starting column.
    /// </summary>
    private void Bob()
    {
        if (textS is null) return;
        var at = UiPlacement.Local(textS);
        UiPlacement.SetLocal(textS, new Vector2(textStartX, at.Y + textSvector * Time.deltaTime));
        textSvector += (switchBool ? -BobAcceleration : BobAcceleration) * Time.deltaTime;
        if (MathF.Abs(textSvector) > BobTurn) switchBool = textSvector > 0;
    }

    /// <summary>
    /// Only the presence of the language file counts here; its content is not read.
    /// </summary>
    public void checkLangugae()
    {
        if (GameSaves.Exists(EngineRef, GameManager.LanguageFile))
        {
            passing = true;
            LoadScene(MenuScene);
            return;
        }
        Destroy(Find("czern"));
        var audio = GetComponent<AudioSource>();
        if (audio is null) return;
        audio.clip = Resources.LoadAudio(MusicClip);
        audio.Play();
    }

    public void selecteedPL() => Choose("PL", "Zatwierdź");
    public void selcteedENG() => Choose("ENG", "Accept");

    private void Choose(string code, string label)
    {
        // Stored before the button is looked up, so the pick counts even if "start" is not found.
        selected_language = code;
        var start = Find("start");
        if (start is null) return;
        var image = start.GetComponent<Image>();
        if (image is not null) image.enabled = true;
        if (start.transform.childCount == 0 || start.transform.GetChild(0).gameObject.GetComponent<Text>() is not { } text) return;
        text.text = label;
        text.enabled = true;
    }

    public void nextButonFunc()
    {
        // The accept button is hidden until a language is picked; a stray press before that chooses nothing.
        if (selected_language.Length == 0) return;
        Save_language();
        LoadScene(MenuScene);
    }

    public void Save_language() =>
        GameSaves.TryWrite(EngineRef, GameManager.LanguageFile, new lang_data { language_selected = selected_language });

    /// <summary>
    /// Leaves selected_language as it was when the read fails; a null language becomes empty, which
    /// the length tests treat as no pick.
    /// </summary>
    public void Load_language()
    {
        if (GameSaves.TryRead<lang_data>(EngineRef, GameManager.LanguageFile, out var record)) selected_language = record.language_selected ?? "";
    }

    public void addLetter()
    {
        // Reset before the early returns, so a missing start point or template is tried again
        // after the next interval and not on every frame. curChar moves on only once a letter
        // exists, so no character of the banner is skipped.
        sTime = 0;
        var start = Find("startp");
        if (start is null) return;
        letter = Instantiate(LetterTemplate);
        if (letter is null) return;
        letter.transform.SetParent(start.transform, false);
        UiPlacement.SetLocal(letter, Vector2.Zero);
        var text = letter.GetComponent<Text>() ?? letter.GetComponentInChildren<Text>();
        if (text is not null) text.text = " " + zekText[curChar];
        curChar++;
        if (curChar >= zekText.Length) curChar = 0;
    }

    private void Bind(string name, Action click)
    {
        var go = Find(name);
        if (go is null) return;
        (go.GetComponent<Button>() ?? go.AddComponent<Button>()).AddListener(click);
    }
}
