/*
 * Runs the menu as a small state machine: subMenu says which screen is shown, menu_op holds its
 * rows, dodatkowy_naglowek the text above them, and selected and max_options the mark and its
 * range. Buttons and keys end in the same select methods; select_enter picks a transition from
 * state and row, and the transition sets those fields before wypisz_liste builds the text and
 * hands it to the LED writer. Drawing uses whatever the fields hold, so a transition must clear
 * the rows and header it does not want first. Slower steps, such as the end of deleting, come back
 * later through Invoke.
 */
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game.State;

namespace Veldronic.Game.Frontend;

/// <summary>
/// The main menu on "menu_canvas": an LED screen of rows typed by the writer on "text_led", moved
/// and confirmed with the three children of "buttons" (or the arrow keys and the action button).
/// New game, continue, options (language, deleting the progress, credits) and leave.
/// </summary>
public sealed class a_00_start_menu : Behaviour
{
    public const string FirstScene = "01_turtorial";
    public const string LanguageScene = "select_language";
    /// <summary>
    /// Both prefixes are four characters long, so a row's text does not shift when the mark moves.
    /// </summary>
    public const string MarkedRow = "[x] ";
    public const string UnmarkedRow = "[ ] ";
    public const string PlayerLog = "/Player.log";

    // The screen's states (subMenu).
    public const int MainState = 0, OptionsState = 1, CreditsState = 43, ConfirmState = 88, NothingSavedState = 87, DeletingState = 898, DeletedState = 89;

    private const int MainFontSize = 24, OptionsFontSize = 16, CreditsFontSize = 20;
    private const float CreditsLineSpacing = 1f, ListLineSpacing = 2f;
    /// <summary>
    /// Units taken off twoTimeClick per second: a value of 1 is spent after 1/60 of a second, about
    /// one frame at 60 frames a second.
    /// </summary>
    private const float DebounceRate = 60f;
    /// <summary>
    /// Delays counted in frames. Each is multiplied by the length of the frame in which it is
    /// scheduled, so at 1/60 s they give about 22.7 s, 2.2 s and 0.2 s, and a longer frame at that
    /// moment stretches them.
    /// </summary>
    private const float SecondTrackFrames = 1360f, DeletedAfterFrames = 130f, GreenAfterFrames = 12f;
    private const float MusicVolume = 0.1f;
    private const float AxisPress = 0.5f;
    private static readonly Color RedLight = new(1, 0, 0, 0.8f);
    private static readonly Color GreenLight = new(0.12f, 1, 0, 0.8f);

    public AudioSource? thisAudio;
    public AudioClip? AlienClip;
    public AudioClip? Wrong;
    public string Language = "ENG";
    /// <summary>
    /// Text put before the rows in wypisz_liste. It stays until a transition empties it, so leaving
    /// a screen that sets it means clearing it before the next draw.
    /// </summary>
    public string dodatkowy_naglowek = "";
    public string tempString = "";
    /// <summary>
    /// Transitions set this to 1 and Update counts it down; rows that check it react only at 0 or
    /// below, so one press cannot run through two screens.
    /// </summary>
    public float twoTimeClick;
    /// <summary>
    /// Decides whether row 0 of the main list starts or continues a game, both in its caption and
    /// in select_enter. The two must agree, so set it before building the list.
    /// </summary>
    public bool savegame;
    public List<GameObject> buttons = new();
    /// <summary>
    /// Filled by Load_GM_Data just before the scene is loaded.
    /// </summary>
    public string scenName = "";
    public string Ekran_led = "";
    public List<string> menu_op = new();
    public int selected;
    /// <summary>
    /// How many rows the mark can move over. Screens with a single row or none use 0, which makes
    /// the limit in select_down -1 and keeps the mark at 0.
    /// </summary>
    public int max_options;
    public int subMenu;
    public universal_led_writer? ledText;

    private AudioSource? music;
    /// <summary>
    /// The axis value of the previous frame, needed to tell a new press from a held key.
    /// </summary>
    private float lastVertical;

    protected override void Start()
    {
        makeButtonList();
        ledText = Find("text_led")?.GetComponent<universal_led_writer>();
        // Language comes first and the save check second, because make_list_multi reads both to
        // choose its rows.
        setLang();
        if (GameSaves.Exists(EngineRef, GameManager.GameFile))
        {
            savegame = true;
            Log("save data exist");
        }
        make_list_multi();
        wypisz_liste();

        // Fetched after the first draw: wypisz_liste returns before its sound while thisAudio is
        // null. The volume then stays 0 until a redraw or the red button raises it to 1.
        thisAudio = GetComponent<AudioSource>();
        if (thisAudio is not null) thisAudio.volume = 0;
        AlienClip = Resources.LoadAudio("00_audio/alien");
        Wrong = Resources.LoadAudio("00_audio/wrong");
        StartRedButton();
        // Invoke takes the method by name, hence nameof, which follows a rename.
        Invoke(nameof(playMenu01), SecondTrackFrames * Time.deltaTime);
        max_options = menu_op.Count;

        // Matched to the children of "buttons" by position: first up, second down, third confirm.
        // Reordering the children changes what they do; with fewer than three, the remaining
        // actions have no button.
        Action[] clicks = [select_up, select_down, select_enter];
        for (var i = 0; i < clicks.Length && i < buttons.Count; i++)
        {
            var button = buttons[i].GetComponent<Button>() ?? buttons[i].AddComponent<Button>();
            button.AddListener(clicks[i]);
        }
    }

    protected override void Update()
    {
        // Counts down before the input is read, so a debounce that runs out in this frame already
        // lets this frame's press through.
        if (twoTimeClick > 0) twoTimeClick -= DebounceRate * Time.deltaTime;
        KeyboardControl();
    }

    /// <summary>The arrow keys (or a pad's stick) move the mark and the action button confirms, as the three buttons do.</summary>
    private void KeyboardControl()
    {
        // While a corner button has the frame, the keys are its own.
        if (SettingsMenu.IsOpen(EngineRef) || GetComponent<MenuCornerKeys>() is { HoldsKeys: true }) { lastVertical = Input.GetAxis("Vertical"); return; }
        // Steps only when the axis crosses the threshold: readings of 0, 0.7 and 0.9 move the mark
        // once, and it must fall back to 0.5 or less before it can move up again. The early return
        // above still records the axis, so a key held while the settings window closes is not
        // taken for a new press.
        var vertical = Input.GetAxis("Vertical");
        if (vertical > AxisPress && lastVertical <= AxisPress) select_up();
        if (vertical < -AxisPress && lastVertical >= -AxisPress) select_down();
        lastVertical = vertical;
        // Confirming wins when both buttons go down in the same frame, so that frame makes one
        // transition at most.
        if (Input.GetButtonDown("Fire1")) select_enter();
        else if (Input.GetButtonDown("Cancel")) select_back();
    }

    /// <summary>
    /// "Cancel" (Escape, pad B) steps back one screen, as the screen's own back row does: the credits,
    /// the question before deleting and its answers go back to the options, the options to the main list.
    /// On the main list, and while the progress is being deleted, it does nothing.
    /// </summary>
    public void select_back()
    {
        // Unlike most rows of select_enter, these steps do not wait for twoTimeClick. A state not
        // named here falls through unchanged.
        if (subMenu == CreditsState) LeaveCredits();
        else if (subMenu is ConfirmState or NothingSavedState) BackToOptions();
        else if (subMenu == DeletedState) BackFromDeleted();
        else if (subMenu == OptionsState) BackToMain();
    }

    private void StartRedButton()
    {
        // The red button's object also carries the menu music. Without it, music stays null and
        // playMenu01 later does nothing.
        var red = Find("red_but");
        if (red is null) return;
        music = red.GetComponent<AudioSource>() ?? red.AddComponent<AudioSource>();
        music.clip = Resources.LoadAudio("00_audio/menu00");
        music.Play();
        music.volume = MusicVolume;
        (red.GetComponent<Button>() ?? red.AddComponent<Button>()).AddListener(red_But_Func);
    }

    public void makeButtonList()
    {
        // Cleared first, so calling this again does not list the buttons twice.
        buttons.Clear();
        var holder = Find("buttons");
        if (holder is null) return;
        for (var i = 0; i < holder.transform.childCount; i++) buttons.Add(holder.transform.GetChild(i).gameObject);
    }

    public void setLang()
    {
        if (GameSaves.TryRead<lang_data>(EngineRef, GameManager.LanguageFile, out var record))
        {
            // Anything but exactly "PL", a missing value included, becomes "ENG", so the rest of
            // the class has two cases to handle.
            Language = record.language_selected is "PL" ? "PL" : "ENG";
            return;
        }
        Log("Lang_nie_istnieje");
        Language = "ENG";
    }

    private bool Polish => Language == "PL";

    public void make_PL_list()
    {
        menu_op.AddRange(MenuTexts.MainPL);
        // Replaces the third row from the end, which is row 0 in a list of three, the row
        // select_enter treats as new game or continue. The index needs at least three rows in the
        // list.
        if (savegame) menu_op[menu_op.Count - 3] = MenuTexts.ContinuePL;
    }

    public void make_eng_list()
    {
        menu_op.AddRange(MenuTexts.MainENG);
        if (savegame) menu_op[menu_op.Count - 3] = MenuTexts.ContinueENG;
    }

    /// <summary>
    /// Appends to menu_op without clearing it; a caller coming from another screen must empty the
    /// list first.
    /// </summary>
    public void make_list_multi()
    {
        if (Polish) make_PL_list();
        else make_eng_list();
    }

    public void wypisz_liste()
    {
        // With rows A, B, C and selected 1 the result is the header followed by "[ ] A", "[x] B"
        // and "[ ] C", each ending in a line break.
        var screen = new System.Text.StringBuilder(dodatkowy_naglowek);
        for (var i = 0; i < menu_op.Count; i++)
            screen.Append(i == selected ? MarkedRow : UnmarkedRow).Append(menu_op[i]).Append('\n');
        Ekran_led = screen.ToString();
        if (ledText is not null)
        {
            // The writer gets its text before it is started.
            ledText.text_to_write = Ekran_led;
            ledText.startWrite();
        }
        if (thisAudio is null) return;
        thisAudio.clip = AlienClip;
        thisAudio.Play();
        thisAudio.volume = 1;
    }

    /// <summary>
    /// Fills in the option rows and puts the mark on the first. State, header, row count and
    /// debounce are the caller's job, and the header must be set before this call because it draws
    /// at once.
    /// </summary>
    public void wypisz_liste_opcji()
    {
        menu_op.Clear();
        menu_op.AddRange(Polish ? MenuTexts.OptionsPL : MenuTexts.OptionsENG);
        SetLed(t => t.fontSize = OptionsFontSize);
        selected = 0;
        wypisz_liste();
    }

    public void select_up()
    {
        // The screen is redrawn even when the mark cannot move, so a press at the end of the list
        // still restarts the writer and the sound. The credits keep the mark at 0, the row that
        // select_enter expects there.
        if (selected > 0 && subMenu != CreditsState) selected--;
        wypisz_liste();
    }

    public void select_down()
    {
        // With max_options 4 the mark stops at row 3.
        if (selected < max_options - 1 && subMenu != CreditsState) selected++;
        wypisz_liste();
    }

    /// <summary>One confirmation makes at most one transition: the first whose state and row match (and whose debounce is spent, where it waits for it).</summary>
    public void select_enter()
    {
        // Read once, before a transition can set the debounce again. The tests below return after
        // the first match, because a transition changes subMenu and selected and could otherwise
        // satisfy a later test. DeletingState matches none of them, so confirming does nothing
        // during the deletion.
        var spent = twoTimeClick <= 0;
        if (subMenu == MainState && selected == 0 && !savegame) { NewGame(); return; }
        if (subMenu == MainState && selected == 0 && savegame) { ContinueGame(); return; }
        if (subMenu == MainState && selected == 1) { ToOptions(); return; }
        if (subMenu == MainState && selected == 2) { Leave(); return; }
        if (subMenu == OptionsState && selected == 2) { ToCredits(); return; }
        if (subMenu == CreditsState && selected == 0 && spent) { LeaveCredits(); return; }
        if (subMenu == OptionsState && selected == 3) { BackToMain(); return; }
        if (subMenu == OptionsState && selected == 0 && spent) { ChangeLanguage(); return; }
        if (subMenu == OptionsState && selected == 1 && spent) { deletesaveagme(); return; }
        if (subMenu == ConfirmState && selected == 1 && spent) { BackToOptions(); return; }
        if (subMenu == NothingSavedState && selected == 0 && spent) { BackToOptions(); return; }
        if (subMenu == DeletedState) { BackFromDeleted(); return; }
        if (subMenu == ConfirmState && selected == 0 && spent) StartDeleting();
    }

    private void NewGame()
    {
        loadingMaskOn();
        LoadScene(FirstScene);
    }

    private void ContinueGame()
    {
        loadingMaskOn();
        // Must run before LoadScene, which takes the scenName it sets.
        Load_GM_Data();
        LoadScene(scenName);
    }

    private void ToOptions()
    {
        // The option rows are, from 0 to 3: language, delete progress, credits and back, as
        // select_enter reads them.
        max_options = 4;
        subMenu = OptionsState;
        wypisz_liste_opcji();
        twoTimeClick = 1;
    }

    private void Leave()
    {
        Log("game exit");
        Quit();
        twoTimeClick = 1;
    }

    private void ToCredits()
    {
        twoTimeClick = 1;
        subMenu = CreditsState;
        SetLed(t => t.fontSize = CreditsFontSize);
        // The credits text is the header alone; with no rows, no mark is drawn.
        menu_op.Clear();
        SetLed(t => t.lineSpacing = CreditsLineSpacing);
        Find("duze_iskry")?.GetComponent<ParticleSystem>()?.Stop();
        dodatkowy_naglowek = Polish ? MenuTexts.CreditsPL : MenuTexts.CreditsENG;
        selected = 0;
        max_options = 0;
        wypisz_liste();
    }

    private void LeaveCredits()
    {
        SetLed(t => t.lineSpacing = ListLineSpacing);
        Log("exit");
        max_options = 4;
        subMenu = OptionsState;
        menu_op.Clear();
        // Emptied before the options are drawn, or the credits would stand above them.
        dodatkowy_naglowek = "";
        wypisz_liste_opcji();
        Find("duze_iskry")?.GetComponent<ParticleSystem>()?.Play();
        twoTimeClick = 1;
    }

    private void BackToMain()
    {
        subMenu = MainState;
        SetLed(t => t.fontSize = MainFontSize);
        menu_op.Clear();
        selected = 0;
        max_options = 3;
        // Rebuilt from the current savegame, so after a deletion row 0 offers a new game again.
        // The header is not touched, since the transitions into the options have already emptied
        // it.
        make_list_multi();
        wypisz_liste();
    }

    private void ChangeLanguage()
    {
        // A failed delete is logged and the language screen is loaded all the same; other kinds of
        // exception are not caught here.
        try { GameSaves.For(EngineRef).Delete(GameManager.LanguageFile); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The language screen then passes straight back here; the player still has the menu.
            Log("Could not delete the language file: " + e.Message);
        }
        loadingMaskOn();
        LoadScene(LanguageScene);
    }

    /// <summary>Asks before deleting, or says that there is nothing to delete.</summary>
    public void deletesaveagme()
    {
        menu_op.Clear();
        // Looks at the file itself, not at savegame, which is set in Start and cleared after a
        // deletion.
        if (GameSaves.Exists(EngineRef, GameManager.GameFile))
        {
            dodatkowy_naglowek = Polish ? MenuTexts.ConfirmHeaderPL : MenuTexts.ConfirmHeaderENG;
            menu_op.AddRange(Polish ? MenuTexts.ConfirmPL : MenuTexts.ConfirmENG);
            subMenu = ConfirmState;
            // Row 0 starts the deletion and row 1 goes back. The debounce set below keeps the
            // press that opened the question from also answering it.
            selected = 0;
            max_options = 2;
            twoTimeClick = 1;
        }
        else
        {
            dodatkowy_naglowek = Polish ? MenuTexts.NothingSavedPL : MenuTexts.NothingSavedENG;
            menu_op.Add(Polish ? MenuTexts.BackPL : MenuTexts.BackENG);
            subMenu = NothingSavedState;
            // The mark goes to the one row, or the screen would show it unmarked and ignore the confirmation.
            selected = 0;
            // Confirming tests selected == 0, so the single row still works with a count of 0.
            max_options = 0;
            Log("brak gmdata");
        }
        wypisz_liste();
    }

    private void BackToOptions()
    {
        dodatkowy_naglowek = "";
        max_options = 4;
        subMenu = OptionsState;
        twoTimeClick = 1;
        wypisz_liste_opcji();
    }

    private void BackFromDeleted()
    {
        subMenu = OptionsState;
        dodatkowy_naglowek = "";
        selected = 0;
        max_options = 4;
        twoTimeClick = 1;
        wypisz_liste_opcji();
    }

    private void StartDeleting()
    {
        dodatkowy_naglowek = "";
        menu_op.Clear();
        dodatkowy_naglowek = Polish ? MenuTexts.DeletingPL : MenuTexts.DeletingENG;
        max_options = 0;
        // Draws the "deleting" text before the files go; the result screen follows from
        // DeleteDataII about 2.2 s later at 60 frames a second.
        wypisz_liste();
        DeleteData();
        Invoke(nameof(DeleteDataII), DeletedAfterFrames * Time.deltaTime);
        // A state that neither select_enter nor select_back handles, so the player cannot leave
        // before DeleteDataII sets DeletedState.
        subMenu = DeletingState;
    }

    /// <summary>Has the save service delete the progress: every save file and the earlier saves kept beside them, not the log or the desktop settings.</summary>
    public void DeleteData() => GameSaves.DeleteProgress(EngineRef);

    public void DeleteDataII()
    {
        dodatkowy_naglowek = "";
        menu_op.Clear();
        if (Polish)
        {
            dodatkowy_naglowek = MenuTexts.DeletedPL;
            menu_op.Add(MenuTexts.BackPL);
        }
        else
        {
            dodatkowy_naglowek = MenuTexts.DeletedENG;
            menu_op.Add(MenuTexts.BackENG);
        }
        // The main list and select_enter now treat row 0 as a new game.
        savegame = false;
        subMenu = DeletedState;
        selected = 0;
        max_options = 0;
        wypisz_liste();
        // Writes the language record again from the value held in memory, so that setLang finds
        // the player's choice at the next start.
        GameSaves.TryWrite(EngineRef, GameManager.LanguageFile, new lang_data { language_selected = Language });
    }

    /// <summary>The scene named in the game record; a record that cannot be read or names no scene of the game starts a new game instead.</summary>
    public void Load_GM_Data()
    {
        var name = GameSaves.TryRead<gmdata>(EngineRef, GameManager.GameFile, out var record) ? record.sceneName : null;
        // The name is checked against the game's content before use, so LoadScene gets either a
        // scene that exists there or FirstScene.
        if (name is not null && EngineRef.Content.HasScene(name))
        {
            scenName = name;
            return;
        }
        Log("The saved game names no scene of the game (" + (name ?? "none") + "): starting " + FirstScene);
        scenName = FirstScene;
    }

    public void loadingMaskOn()
    {
        // Child 0 of the mask is expected to hold the text and child 1 a second picture; a missing
        // one is skipped. The text is replaced for Polish only and otherwise keeps what the scene
        // gave it.
        var mask = Find("loading_mask");
        if (mask is null) return;
        var image = mask.GetComponent<Image>();
        if (image is not null) image.enabled = true;
        if (mask.transform.childCount > 0 && mask.transform.GetChild(0).gameObject.GetComponent<Text>() is { } text)
        {
            text.enabled = true;
            if (Polish) text.text = MenuTexts.LoadingPL;
        }
        if (mask.transform.childCount > 1 && mask.transform.GetChild(1).gameObject.GetComponent<Image>() is { } second) second.enabled = true;
        Find("male_iskry")?.SetActive(false);
    }

    public void red_But_Func()
    {
        if (thisAudio is not null)
        {
            // Undoes the silence set in Start when no redraw has done so yet; another volume is
            // left as it is.
            if (thisAudio.volume == 0) thisAudio.volume = 1;
            thisAudio.clip = Wrong;
            thisAudio.Play();
        }
        Log("RED BUT");
        var light = Find("g_light")?.GetComponent<Image>();
        if (light is not null)
        {
            light.color = RedLight;
            // Red is "wrong" by shape too: the round lamp becomes the cross's diamond while it is red.
            if (light.sprite?.path != Interaction.VerdictMark.WrongSprite) lampSprite = light.sprite;
            // If the cross cannot be loaded, the light keeps its picture and only the colour
            // changes. The check above remembers a picture only when it is not the cross, so a
            // second press while the light is red does not overwrite the lamp's own.
            light.sprite = Resources.LoadSprite(Interaction.VerdictMark.WrongSprite) ?? light.sprite;
        }
        Invoke(nameof(backToGreen), GreenAfterFrames * Time.deltaTime);
    }

    public void backToGreen()
    {
        var light = Find("g_light")?.GetComponent<Image>();
        if (light is null) return;
        light.color = GreenLight;
        // Null until the red button has stored a picture; the sprite is then left alone.
        if (lampSprite is not null) light.sprite = lampSprite;
    }

    /// <summary>The light's own picture, put back when it turns green again.</summary>
    private Engine.Resources.Sprite? lampSprite;

    public void playMenu01()
    {
        // Runs long after Start, so the source may be missing or already destroyed by then.
        if (!music.IsAlive()) return;
        music!.clip = Resources.LoadAudio("00_audio/menu01");
        music.Play();
        music.volume = MusicVolume;
    }

    private void SetLed(Action<Text> change)
    {
        // Without a living writer or its text component the change is dropped, and the menu's
        // state still moves on.
        var text = ledText.IsAlive() ? ledText!.thisTextComponent : null;
        if (text is not null) change(text);
    }
}
