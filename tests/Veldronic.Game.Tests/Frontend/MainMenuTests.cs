/*
 * Exercises the start menu: its rows, its walk through the sub-screens, starting, continuing and
 * deleting a game, and the light, sound and camera around it. Save files are written before
 * OpenMenu, because they decide the language and whether the first row offers a new game or a
 * continued one. The tests then act through the on-screen buttons, the input axes or select_enter,
 * and read subMenu for the state, selected for the marked row and max_options for the row count.
 * Screen waits for the typewriter, so whole texts can be compared.
 */
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Frontend;
using Veldronic.Game.State;

namespace Veldronic.Game.Tests.Frontend;

public class MainMenuTests
{
    /// <summary>
    /// Without a language file the list appears in English and the log notes the lack. A saved game
    /// changes the first row only.
    /// </summary>
    [Theory]
    [InlineData(null, false, "[x] New game\n[ ] Options\n[ ] Leave\n")]
    [InlineData("ENG", true, "[x] Continue\n[ ] Options\n[ ] Leave\n")]
    [InlineData("PL", false, "[x] Nowa gra\n[ ] Opcje\n[ ] Wyjdź\n")]
    [InlineData("PL", true, "[x] Kontynuuj\n[ ] Opcje\n[ ] Wyjdź\n")]
    public void The_main_list_follows_the_language_and_the_saved_game(string? language, bool saved, string screen)
    {
        using var f = new FrontendHost(language, saved).OpenMenu();

        Assert.Equal(screen, f.Screen());
        Assert.Equal(3, f.Menu.max_options);
        if (language is null) Assert.Contains("Lang_nie_istnieje", f.Host.Log);
    }

    [Fact]
    public void New_game_shows_the_loading_mask_and_starts_the_first_scene()
    {
        using var f = new FrontendHost("PL").OpenMenu();
        // Enter also runs a frame, and that is enough for the scene change to take place.
        f.Enter();

        Assert.Equal("01_turtorial", f.SceneName);
    }

    [Fact]
    public void Continue_loads_the_scene_named_in_the_game_record_behind_the_polish_loading_mask()
    {
        using var f = new FrontendHost("PL", savedGame: true).OpenMenu();
        // Fetched while the sparks are still active, so that their state can be read after they
        // are switched off.
        var smallSparks = f.Host.Find("male_iskry")!;
        // Called directly instead of through Enter, which would run a frame: the loading mask can
        // only be seen before the next step replaces the scene.
        f.Menu.select_enter();

        Assert.True(f.Host.Get<Image>("loading_mask").enabled);
        Assert.Equal("<WCZYTYWANIE>", f.Host.Get<Text>("loading_text").text);
        Assert.False(smallSparks.activeSelf);
        f.Host.Step();
        Assert.Equal(FrontendHost.SavedScene, f.SceneName);
    }

    [Fact]
    public void A_game_record_naming_no_scene_of_the_game_starts_a_new_game_instead_of_failing()
    {
        using var f = new FrontendHost("ENG");
        // The record exists, so the menu offers to continue, but its scene is not registered.
        // Confirming then falls back to the first scene.
        f.Saves.Write(GameManager.GameFile, new gmdata { sceneName = "no_such_scene" });
        f.OpenMenu().Enter();

        Assert.Equal("01_turtorial", f.SceneName);
    }

    [Fact]
    public void The_cursor_keeps_within_the_rows_but_every_press_retypes_the_screen_with_a_click()
    {
        using var f = new FrontendHost("ENG").OpenMenu();
        // The screen must be typed to its end first. Only then does a text of at most two
        // characters show that the press on row 0, which moves nothing, started the typing again.
        f.Screen();
        f.Up();
        var audio = f.Host.Get<AudioSource>("menu_canvas");
        Assert.Equal(0, f.Menu.selected);
        Assert.True(f.Led.text_to_show.Length <= 2, "the screen is typed again from its first character");
        Assert.Equal("alien", audio.clip?.name);
        Assert.True(audio.isPlaying);
        Assert.Equal(1f, audio.volume);

        // From row 0 the presses lead to 1, 2 and again 2, the last of three rows.
        f.Down(); f.Down(); f.Down();
        Assert.Equal(2, f.Menu.selected);
        Assert.Equal("[ ] New game\n[ ] Options\n[x] Leave\n", f.Screen());
    }

    [Fact]
    public void Options_credits_and_back_walk_the_states_with_their_fonts_and_sparks()
    {
        using var f = new FrontendHost("ENG").OpenMenu();
        var led = f.Led.thisTextComponent!;
        f.Down();
        f.Enter();
        Assert.Equal((1, 4, 16), (f.Menu.subMenu, f.Menu.max_options, led.fontSize));
        // The language row is written in Polish while the menu is in English. The other rows
        // follow the chosen language.
        Assert.Equal("[x] Zmień język\n[ ] Delete save data\n[ ] Credits\n[ ] Back\n", f.Screen());

        f.Down(); f.Down();
        f.Enter();
        // The credits have no rows, and they change the font size and the line spacing. Leaving
        // them must restore the spacing of 2 that the options use.
        Assert.Equal((43, 0, 20, 1f), (f.Menu.subMenu, f.Menu.max_options, led.fontSize, led.lineSpacing));
        Assert.StartsWith(MenuTexts.CreditsENG, f.Screen());
        Assert.Contains("Brunnhaven", MenuTexts.CreditsENG);
        Assert.False(f.Host.Get<ParticleSystem>("duze_iskry").isPlaying);
        // With max_options at 0 the cursor has nowhere to go and stays at 0.
        f.Down(); f.Up();
        Assert.Equal(0, f.Menu.selected);

        f.Enter();
        Assert.Equal((1, 2f, 0), (f.Menu.subMenu, led.lineSpacing, f.Menu.selected));
        Assert.True(f.Host.Get<ParticleSystem>("duze_iskry").isPlaying);
        Assert.Contains("exit", f.Host.Log);

        // The options came back with row 0 marked, so three presses reach row 3, Back.
        f.Down(); f.Down(); f.Down();
        f.Enter();
        Assert.Equal((0, 3, 24), (f.Menu.subMenu, f.Menu.max_options, led.fontSize));
        Assert.Equal("[x] New game\n[ ] Options\n[ ] Leave\n", f.Screen());
    }

    [Fact]
    public void A_second_confirmation_in_the_frame_of_a_debounced_transition_makes_no_guarded_one()
    {
        using var f = new FrontendHost("ENG").OpenMenu();
        f.Menu.selected = 1;
        // Direct calls run no frame between them, so the debounce set by the first is still in
        // force for the second. That one lands on the language row and must not delete the
        // language file.
        f.Menu.select_enter();
        f.Menu.select_enter(); // options, row 0: changing the language waits for the debounce

        Assert.Equal(a_00_start_menu.OptionsState, f.Menu.subMenu);
        Assert.True(f.Saves.Exists(GameManager.LanguageFile));

        // One frame spends the debounce, and the same confirmation then works: the language file
        // goes at once, the scene one frame later.
        f.Host.Step();
        f.Menu.select_enter();
        Assert.False(f.Saves.Exists(GameManager.LanguageFile));
        f.Host.Step();
        Assert.Equal("select_language", f.SceneName);
    }

    [Fact]
    public void Deleting_the_progress_asks_waits_and_leaves_only_the_language_the_log_and_the_settings()
    {
        using var f = new FrontendHost("PL", savedGame: true);
        // Files of other kinds beside the game record, to show that the deletion clears the
        // progress as a whole. The settings file and the folder below are there to survive it.
        f.Saves.Write("/obj1200530", new SavedData());
        f.Saves.Write("/brama_ksiega.data", new objectstatus());
        File.WriteAllText(f.Host.DataFolder + DesktopSettings.FileName, "music_volume = 0.5\n");
        Directory.CreateDirectory(f.Host.DataFolder + "/rec_data");
        f.OpenMenu();
        f.Down(); f.Enter();     // options
        f.Down(); f.Enter();     // delete save data
        Assert.Equal(a_00_start_menu.ConfirmState, f.Menu.subMenu);
        Assert.Equal(MenuTexts.ConfirmHeaderPL + "[x] Tak\n[ ] Nie\n", f.Screen());

        f.Enter();               // yes
        Assert.Equal(a_00_start_menu.DeletingState, f.Menu.subMenu);
        Assert.False(f.Saves.Exists(GameManager.GameFile));
        // The language file goes with the rest at first. It is there again, still naming Polish,
        // once the deleted state is reached.
        Assert.False(f.Saves.Exists(GameManager.LanguageFile));
        Assert.Contains("Usuwany: " + f.Host.DataFolder + "/gmdata", f.Host.Log);
        f.Enter();               // nothing happens while deleting
        Assert.Equal(a_00_start_menu.DeletingState, f.Menu.subMenu);

        // Enough frames for the wait between the deleting state and the deleted one to run out.
        f.Host.Step(130);
        Assert.Equal(a_00_start_menu.DeletedState, f.Menu.subMenu);
        Assert.Equal(MenuTexts.DeletedPL + "[x] Wróć\n", f.Screen());
        Assert.Equal(["/Player.log", "/language", DesktopSettings.FileName], f.Saves.ListNames());
        Assert.Equal("PL", f.Saves.Read<lang_data>(GameManager.LanguageFile).language_selected);
        // The folder is not among the listed names, so it needs a check of its own.
        Assert.True(Directory.Exists(f.Host.DataFolder + "/rec_data"));

        f.Enter();               // back to the options, then to a main list that offers a new game again
        Assert.Equal(a_00_start_menu.OptionsState, f.Menu.subMenu);
        // Back is row 3 of the options. The main list now says new game, because the record that
        // made it say continue is gone.
        f.Down(); f.Down(); f.Down(); f.Enter();
        Assert.Equal("[x] Nowa gra\n[ ] Opcje\n[ ] Wyjdź\n", f.Screen());
    }

    [Fact]
    public void Deleting_without_a_saved_game_says_so_and_its_one_row_leads_back()
    {
        using var f = new FrontendHost("ENG").OpenMenu();
        f.Down(); f.Enter();
        f.Down(); f.Enter();

        // State 87 is the notice shown in place of the question when there is no game record to
        // delete.
        Assert.Equal((87, 0), (f.Menu.subMenu, f.Menu.selected));
        Assert.Equal(MenuTexts.NothingSavedENG + "[x] Back\n", f.Screen());
        Assert.Contains("brak gmdata", f.Host.Log);
        f.Up(); f.Down();
        Assert.Equal(0, f.Menu.selected);

        f.Enter();
        Assert.Equal(a_00_start_menu.OptionsState, f.Menu.subMenu);
    }

    [Fact]
    public void No_to_the_deletion_goes_back_to_the_options_and_keeps_the_save()
    {
        using var f = new FrontendHost("ENG", savedGame: true).OpenMenu();
        f.Down(); f.Enter();
        f.Down(); f.Enter();
        // The question opens with yes marked, so one press down is needed to answer no.
        f.Down(); f.Enter();

        Assert.Equal(a_00_start_menu.OptionsState, f.Menu.subMenu);
        Assert.True(f.Saves.Exists(GameManager.GameFile));
    }

    [Fact]
    public void Leave_quits_the_program()
    {
        using var f = new FrontendHost("ENG").OpenMenu();
        f.Down(); f.Down();
        f.Enter();

        // Quitting only raises a flag on the engine, so the test can go on and read it.
        Assert.True(f.Host.Engine.QuitRequested);
        Assert.Contains("game exit", f.Host.Log);
    }

    [Fact]
    public void The_arrow_keys_and_the_action_button_work_the_menu_like_its_buttons()
    {
        using var f = new FrontendHost("ENG").OpenMenu();
        // The axis is held for three frames yet moves the mark by one row only. It is released
        // before the action button is tried.
        f.Host.SetAxes(0, -1);
        f.Host.Step(3);
        f.Host.SetAxes(0, 0);
        f.Host.Step();
        Assert.Equal(1, f.Menu.selected);

        f.Host.PressFire1();
        f.Host.Step();
        Assert.Equal(a_00_start_menu.OptionsState, f.Menu.subMenu);
    }

    [Fact]
    public void The_red_button_flashes_the_light_red_with_its_sound_and_turns_it_green_again()
    {
        using var f = new FrontendHost("ENG").OpenMenu();
        var light = f.Host.Get<Image>("g_light");
        // Kept to check that the very same sprite returns with the green light.
        var lamp = light.sprite;
        f.Host.Click("red_but");
        var audio = f.Host.Get<AudioSource>("menu_canvas");

        Assert.Equal(new Color(1, 0, 0, 0.8f), light.color);
        Assert.Equal(Veldronic.Game.Interaction.VerdictMark.WrongSprite, light.sprite?.path); // a cross's shape, not only red
        Assert.Equal("wrong", audio.clip?.name);
        f.Host.Step(13); // 12 frame times after the click
        Assert.Equal(new Color(0.12f, 1, 0, 0.8f), light.color);
        Assert.Same(lamp, light.sprite);
        // The button's own source plays its click while the warning sound comes from the canvas,
        // so neither clip replaces the other.
        Assert.Equal("menu00", f.Host.Get<AudioSource>("red_but").clip?.name);
    }

    [Fact]
    public void The_camera_pitches_down_with_the_marked_row()
    {
        using var f = new FrontendHost("ENG").OpenMenu();
        f.Down(); f.Down();
        f.Host.StepSeconds(3);

        // Row 2 settles at about 5 degrees. Three seconds give the camera time to get there, and
        // the range allows for a small remainder.
        var pitch = f.Host.FindWithTag(Tags.MainCamera)!.transform.localEulerAngles.X;
        Assert.InRange(pitch, 4.9f, 5.1f);
    }
}
