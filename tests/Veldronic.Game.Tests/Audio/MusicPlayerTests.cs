/*
 * Runs the music playlist, the ogg player's scrolling title, the radio and the music box against
 * generated WAV files and checks them after chosen numbers of frames. The constructor writes the
 * files, which have to exist before Scene builds a PlayerScene over the same folder; Playlist then
 * finds the playlist in that scene by its tag. Waits are given in simulated seconds with some
 * slack for frame rounding, so changing a track length, a level or a fade speed shifts the
 * expected numbers. Dispose deletes the folder when a test ends.
 */
using Veldronic.Content.Audio;
using Veldronic.Content.Inventory;
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.Audio;
using Veldronic.Game.Tests.Player;

namespace Veldronic.Game.Tests.Audio;

public sealed class MusicPlayerTests : IDisposable
{
    // Five tracks of different lengths, so the one playing can be told apart by its name.
    private static readonly string[] Tracks = ["A one", "B two", "C three", "D four", "E five"];
    /// <summary>
    /// Length of the playlist tracks. Tests step a little past it (12.2 s or 12.5 s) to make the
    /// current track end.
    /// </summary>
    private const float TrackSeconds = 12f;
    private readonly WavFolder assets = new();

    public MusicPlayerTests()
    {
        // The names sort in the order given, so a list index tells the track: 0 is "A one" and 4
        // is "E five".
        foreach (var track in Tracks) assets.Add("00_music/" + track, TrackSeconds);
        assets.Add(y_ui_radio.Song, 200f, 0.5f);
        // The level sets the bar height in the music box test. As a 16-bit sample it is cut to
        // 1638, just under 0.05, so the bars stay within the upper limit of 30.
        assets.Add(MusicBoxTune.Tune, 90f, 0.05f);
    }

    public void Dispose() => assets.Dispose();

    /// <summary>
    /// The extra callback lets a test put its own objects into the scene. The templates argument
    /// registers the radio and music box windows, which the tests later instantiate by path.
    /// </summary>
    private PlayerScene Scene(Action<Scene>? extra = null) =>
        new(extra, assets.Path, templates: content => new MusicWindows().Register(content));

    private static z_00_miusic_playlist Playlist(PlayerScene s) => s.Host.FindWithTag(z_00_miusic_playlist.Tag)!.GetComponent<z_00_miusic_playlist>()!;

    [Fact]
    public void The_first_track_is_one_of_the_second_to_fourth_and_the_list_wraps_after_the_last()
    {
        var firsts = new HashSet<int>();
        for (var seed = 0; seed < 24; seed++)
        {
            using var s = Scene();
            // Seeding comes before the list is created and advanced, so the first track is drawn
            // from this seed. The 24 seeds are fixed, so the set of first tracks is the same on
            // each run.
            s.Host.Engine.Random.Seed(seed);
            var playlist = Playlist(s);
            playlist.CreatePlayList();
            playlist.playNextTrack();
            firsts.Add(playlist.currClip);
        }
        Assert.Equal([1, 2, 3], firsts.Order());

        using var scene = Scene();
        var p = Playlist(scene);
        Assert.Equal(Tracks, p.playList.Select(static c => c.name));
        // 4 is the last index of five tracks, so the next one would be 5 and has to wrap to 0.
        p.currClip = 4;
        p.playNextTrack();
        Assert.Equal(0, p.currClip);
        Assert.Equal("A one", p.audioS!.clip!.name);
    }

    [Fact]
    public void Music_starts_on_the_first_frame_and_moves_on_when_a_track_ends_but_not_while_paused()
    {
        using var s = Scene();
        var p = Playlist(s);
        Assert.True(p.audioS!.isPlaying);
        Assert.Equal(0.6f, p.audioS.volume);
        // The first track is 1, 2 or 3, so the one after it is at most 4 and the check below needs
        // no wrap.
        var first = p.currClip;
        s.Host.StepSeconds(TrackSeconds + 0.2f);
        Assert.Equal(first + 1, p.currClip);

        p.pauseMusic();
        Assert.Equal(1, p.stopPlayMusic);
        p.playNextTrack();                      // pause, then next: the new track plays, the toggle stays
        Assert.True(p.audioS.isPlaying);
        Assert.Equal(1, p.stopPlayMusic);
        var pausedOn = p.currClip;
        s.Host.StepSeconds(TrackSeconds + 0.5f); // the track ends while paused: nothing follows it
        Assert.Equal(pausedOn, p.currClip);
        Assert.False(p.audioS.isPlaying);

        p.pauseMusic();
        Assert.Equal((0, "PLAY >> "), (p.stopPlayMusic, p.PlayStatus));
        // Releasing the pause starts nothing by itself here: the next frame finds the track ended
        // and moves on. By now pausedOn is 3, 4 or 0, so the expected index wraps when it is 4.
        s.Host.Step();
        Assert.Equal(pausedOn == 4 ? 0 : pausedOn + 1, p.currClip);
        p.pauseMusic();
        Assert.Equal((1, "PAUSE ||"), (p.stopPlayMusic, p.PlayStatus));
    }

    [Fact]
    public void The_ogg_player_led_scrolls_one_character_every_0_4_s_and_its_buttons_pause_and_skip()
    {
        using var s = Scene(scene =>
        {
            var bag = new GameObject("bag_test_canvas");
            bag.AddComponent<RectTransform>().Stretch();
            bag.AddComponent<Canvas>().sortingOrder = 30;
            BagWindow.OggPlayer(bag, scene.Engine.Resources, null);
            scene.Add(bag);
        });
        var p = Playlist(s);
        Assert.Equal("", p.PlayStatus);
        p.transsmitToPlayer();
        var name = p.audioS!.clip!.name;
        // The title reads as " *", the status, a blank and the track name. With the status " PLAY
        // >> " that gives two blanks before the name; "PAUSE ||" further down has no outer blanks
        // and gives one.
        Assert.Equal(" * PLAY >>  " + name, p.SongName);

        var led = s.Host.Get<Text>("ogg_player_led");
        p.intTemp = 0; // count the rotations from the unrotated title
        var n = p.SongName.Length;
        var seen = new List<string>();
        // The timer fills in 0.4 s (24 or 25 frames of 1/60 s); the frame after that moves the text on.
        var frames = new List<int>();
        for (var step = 1; step <= n; step++)
        {
            var shown = led.text;
            var count = 0;
            // The limit of 40 keeps a title that has stopped moving from looping for ever; the
            // range check on the frame counts then fails.
            while (led.text == shown && count < 40) { s.Host.Step(); count++; }
            frames.Add(count);
            seen.Add(led.text);
        }
        Assert.All(frames, f => Assert.InRange(f, 25, 26));
        // The led shows eight characters of the rotated title: 1 to 8 after one step, and 0 to 7
        // again after n steps.
        Assert.Equal(p.SongName[1..9], seen[0]);
        Assert.Equal(p.SongName[..8], seen[^1]);       // the n-th step shows the text unrotated again
        Assert.Equal(0, p.intTemp);

        s.Host.Click("ogg_player_pause");
        Assert.Equal((1, " *PAUSE || " + name), (p.stopPlayMusic, p.SongName));
        s.Host.Click("ogg_player_pause");
        Assert.Equal("PLAY >> ", p.PlayStatus);        // after a pause press: no leading blank
        var before = p.currClip;
        s.Host.Click("ogg_player_next");
        Assert.Equal((before + 1) % Tracks.Length, p.currClip);
        Assert.Equal(" PLAY >> ", p.PlayStatus);       // after next: the leading blank again
    }

    [Fact]
    public void The_radio_fades_the_music_out_in_about_1_8_s_and_back_in_3_s_and_N_changes_track_mid_fade()
    {
        using var s = Scene();
        var p = Playlist(s);
        s.Host.Engine.Instantiate(MusicWindows.RadioTemplate);
        s.Host.Step();
        Assert.Equal(-1, p.setVolume);
        s.Host.StepSeconds(0.5f);
        var track = p.currClip;
        s.Host.Tap(Key.N);
        s.Host.Step(2);
        Assert.NotEqual(track, p.currClip);
        Assert.Equal(-1, p.setVolume);                  // the new track keeps fading out
        // With the steps before it, this comes to a little over 1.6 s of fading, so some volume is
        // left. The next 0.3 s passes the 1.8 s mark, where the volume is 0 and setVolume returns
        // from -1 to 0.
        s.Host.StepSeconds(1.1f);
        Assert.True(p.audioS!.volume > 0);
        s.Host.StepSeconds(0.3f);
        Assert.Equal((0f, 0), (p.audioS.volume, p.setVolume));

        s.Host.Engine.Destroy(s.Host.Find("radio_ui(Clone)"));
        s.Host.Step();
        Assert.Equal(1, p.setVolume);
        // Rising to 0.6 in 3 s is 0.2 a second, so after 2.8 s the volume is still below 0.6, and
        // after 3.1 s it has arrived.
        s.Host.StepSeconds(2.8f);
        Assert.True(p.audioS.volume < 0.6f);
        s.Host.StepSeconds(0.3f);
        Assert.Equal((0.6f, 0), (p.audioS.volume, p.setVolume));
    }

    /// <summary>
    /// The digits are the total seconds padded to four, not minutes and seconds: 125.4 rounds to
    /// 125, becomes 0125 and shows as 01:25, while 85 shows as 00:85.
    /// </summary>
    [Theory]
    [InlineData(125.4f, "[>] 01:25")]
    [InlineData(7f, "[>] 00:07")]
    [InlineData(85f, "[>] 00:85")]
    [InlineData(0f, "[>] 00:00")]
    public void The_radio_shows_its_seconds_in_four_digits_split_after_two(float seconds, string expected) =>
        Assert.Equal(expected, y_ui_radio.TimeText(y_ui_radio.PlayingMark, (int)MathF.Round(seconds)));

    [Fact]
    public void The_radio_window_shows_the_running_time_of_its_song()
    {
        using var s = Scene();
        s.Host.Engine.Instantiate(MusicWindows.RadioTemplate);
        s.Host.StepSeconds(7f);
        Assert.Equal("[>] 00:07", s.Host.Get<Text>(y_ui_radio.TimeTextName).text);
    }

    [Fact]
    public void Music_box_bars_jump_to_the_tune_and_sink_at_80_per_second_and_the_timer_rolls_over_at_59()
    {
        using var s = Scene();
        s.Host.Engine.Instantiate(MusicWindows.MusicBoxTemplate);
        s.Host.Step(3);
        var eq = s.Host.Get<equalizer_script>("pozytywka_canvas(Clone)");
        Assert.Equal(6, eq.soundBars.Count);
        // A steady level of 0.05 at volume 1 reads 0.05 × 600 = 30 units high, less one frame's sinking.
        Assert.All(eq.soundBars, bar => Assert.InRange(bar.sizeDelta.Y, 28f, 30f));
        Assert.Equal(-1, Playlist(s).setVolume);

        eq.AudioS!.Stop();
        s.Host.Step();                            // the last samples read while it played still count once
        // At 80 units a second, 0.25 s takes 20 units off a height of about 30. The range around
        // 10 leaves room for a frame more or less.
        s.Host.StepSeconds(0.25f);
        Assert.All(eq.soundBars, bar => Assert.InRange(bar.sizeDelta.Y, 7f, 12f));

        eq.AudioS.Play();
        // One frame of 1/60 s takes 58.99 past 59, so the minutes go from 2 to 3 and the seconds
        // start again at 00.
        eq.timeSecLed = 58.99f;
        eq.timeMinLed = 2;
        s.Host.Step(2);
        Assert.Equal("[>] 03:00", s.Host.Get<Text>(equalizer_script.TimerName).text);
    }
}
