/*
 * Checks when the game asks for adverts and what an advert does to the running game, in a headless
 * player scene. Scene installs the service on the engine and attaches the schedulers, whose
 * AdsTimer the tests set by hand instead of waiting for minutes. The request and polling tests use
 * RecordingService, which counts calls and shows nothing unless told to. The house advert tests
 * start with no service, because LocalAdvertService needs the engine that the scene creates, and
 * install it afterwards.
 */
using System.Numerics;
using Veldronic.Content.Ads;
using Veldronic.Engine;
using Veldronic.Engine.Ads;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Ads;
using Veldronic.Game.Tests.Player;

namespace Veldronic.Game.Tests.Ads;

public sealed class AdvertTests
{
    /// <summary>Records what the game asks of the advert service; ready and showing as the test says.</summary>
    private sealed class RecordingService : IAdvertService
    {
        public int Initialised, Shown;
        public bool Ready, ShowsWhenAsked;
        public void Initialize(string gameId, bool testMode) => Initialised++;
        public bool IsInitialized => Ready;
        /// <summary>
        /// The call is counted even when no advert starts, so a test can tell a request from a
        /// showing.
        /// </summary>
        public void Show() { Shown++; IsShowing = ShowsWhenAsked; }
        public bool IsShowing { get; private set; }
    }

    private static PlayerScene Scene(IAdvertService? service, Action<Scene>? extra = null)
    {
        var s = new PlayerScene(scene =>
        {
            scene.Engine.Adverts = service; // the host provides the service before the scene starts
            var scripts = new GameObject(ObjectNames.SceneScripts);
            AdvertContent.AttachSchedulers(scripts, testMode: true);
            scene.Add(scripts);
            // Runs after the scripts object has joined the scene, so extra can find it and add
            // components to it.
            extra?.Invoke(scene);
        }, templates: content => new AdvertContent().Register(content));
        return s;
    }

    private static AdsTimer Timer(PlayerScene s) => AdsTimer.Of(s.Host.Engine)!;

    [Theory]
    [InlineData(760f, false)]
    [InlineData(760.1f, true)]
    public void The_bag_window_asks_for_an_advert_only_after_more_than_760_seconds(float elapsed, bool requests)
    {
        var service = new RecordingService { Ready = true };
        using var s = Scene(service);
        var timer = Timer(s);
        // The two cases lie around the limit: 760 itself makes no request and keeps the elapsed
        // time, 760.1 makes one and sets the timer to 0. The log line appears either way.
        timer.adsTime = elapsed;
        timer.BagWindowOpened();
        Assert.Equal(requests ? 1 : 0, service.Shown);
        Assert.Equal(requests ? 0f : elapsed, timer.adsTime);
        Assert.Contains("BAG ADD SHOW", s.Host.Log);
    }

    [Fact]
    public void A_trigger_waits_for_its_time_then_requests_once_restarting_the_bag_wait_and_goes_away()
    {
        var service = new RecordingService { Ready = true };
        using var s = Scene(service, scene => AdvertContent.Trigger(scene, "ads_gate", new Vector3(6, 1, 3), new Vector3(1, 2, 2), 30f));
        var timer = Timer(s);
        // Four seconds in all, out along x and back, so the player can meet the gate at x = 6 on
        // both legs.
        void WalkThrough()
        {
            s.Host.SetAxes(1, 0);
            s.Host.StepSeconds(2f);
            s.Host.SetAxes(-1, 0);
            s.Host.StepSeconds(2f);
            s.Host.SetAxes(0, 0);
        }

        WalkThrough();
        Assert.Equal(0, service.Shown);
        Assert.NotNull(s.Host.Find("ads_gate"));

        // One second past the 30 s given to the trigger, set by hand. Without a restart the timer
        // would read about 35 after the walk.
        timer.adsTime = 31f;
        WalkThrough();
        Assert.Equal(1, service.Shown);
        Assert.Null(s.Host.Find("ads_gate"));
        Assert.True(timer.adsTime < 4f);          // restarted at the request: the bag waits 760 s again
        timer.BagWindowOpened();
        Assert.Equal(1, service.Shown);
    }

    [Fact]
    public void The_timer_stands_still_while_paused()
    {
        using var s = Scene(new RecordingService());
        var timer = Timer(s);
        // The timer is measured as a difference, so the test does not depend on its value after
        // start-up.
        var before = timer.adsTime;
        s.Host.Engine.Time.timeScale = 0;
        s.Host.StepSeconds(5f);
        Assert.Equal(before, timer.adsTime);
        s.Host.Engine.Time.timeScale = 1;
        s.Host.StepSeconds(1f);
        Assert.InRange(timer.adsTime - before, 0.98f, 1.02f);
    }

    [Fact]
    public void An_unready_service_is_initialised_again_every_6_seconds_after_a_first_check_at_3()
    {
        var service = new RecordingService();
        using var s = Scene(service);
        Assert.Equal(2, service.Initialised);    // the keeper and the requester each at start
        s.Host.StepSeconds(3.05f);
        Assert.Equal(1, s.Host.Log.Count(static l => l == "ad not ready"));
        Assert.Equal(3, service.Initialised);
        s.Host.StepSeconds(6f);
        Assert.Equal(2, s.Host.Log.Count(static l => l == "ad not ready"));
        // Rounds so far: 2 calls at start, one more at 3 s and one at 9 s, making 4. The check at
        // 15 s finds the service ready, so it initialises nothing and ends the polling.
        service.Ready = true;
        s.Host.StepSeconds(6f);
        Assert.Contains("ad is ready", s.Host.Log);
        s.Host.StepSeconds(12f);
        Assert.Equal(4, service.Initialised);    // ready: no more rounds
    }

    [Fact]
    public void A_shown_advert_schedules_a_check_and_one_that_did_not_start_schedules_none()
    {
        var service = new RecordingService { Ready = true };
        using var s = Scene(service);
        s.Host.StepSeconds(3.1f);                // the keeper's own first check
        // Ready checks already logged are taken as the base, so the later asserts see only those
        // that an advert causes.
        var checks = s.Host.Log.Count(static l => l == "ad is ready");
        Timer(s).CallAd();
        s.Host.StepSeconds(3.1f);
        Assert.Equal(checks, s.Host.Log.Count(static l => l == "ad is ready"));
        service.ShowsWhenAsked = true;
        // This time Show leaves IsShowing true, the only difference from the first call, and one
        // further check follows within 3.1 s.
        Timer(s).CallAd();
        s.Host.StepSeconds(3.1f);
        Assert.Equal(checks + 1, s.Host.Log.Count(static l => l == "ad is ready"));
    }

    [Fact]
    public void The_house_advert_pauses_the_game_marks_test_mode_closes_after_its_wait_and_ends_by_itself()
    {
        using var s = Scene(null);
        var service = new LocalAdvertService(s.Host.Engine);
        s.Host.Engine.Adverts = service;
        // An id of the wrong length is reported in the log, and the call with the proper id after
        // it still takes effect.
        service.Initialize("12", testMode: true);
        Assert.Contains(s.Host.Log, static l => l.Contains("seven digits", StringComparison.Ordinal));
        service.Initialize(AdvertContent.GameId, testMode: true);
        service.Show();
        Assert.False(service.IsShowing);         // not ready yet: the request passes without an advert
        s.Host.StepSeconds(LocalAdvertService.ReadyDelaySeconds + 0.1f);

        service.Show();
        s.Host.Step();
        Assert.True(service.IsShowing);
        Assert.Equal(0f, s.Host.Engine.Time.timeScale);
        Assert.False(s.Hud.enabled);
        Assert.True(s.Host.Find(HouseAdvert.TestMarkName)!.activeInHierarchy);
        Assert.Equal(HouseAdvert.HeadlineENG, s.Host.Get<Text>(HouseAdvert.HeadlineName).text);

        s.Host.Click(HouseAdvert.CloseButtonName);   // too early: the close button waits two seconds
        Assert.True(service.IsShowing);
        // timeScale is 0 while the advert is up, yet this wait runs out, so it must be counted in
        // time that ignores the scale.
        s.Host.StepSeconds(HouseAdvert.CloseAfterSeconds);
        s.Host.Click(HouseAdvert.CloseButtonName);
        s.Host.Step();
        Assert.False(service.IsShowing);
        Assert.Equal(1f, s.Host.Engine.Time.timeScale);
        Assert.True(s.Hud.enabled);

        // The second request starts without another ready delay, and no button is pressed: the
        // advert has to end by itself and restore the time.
        service.Show();
        s.Host.StepSeconds(HouseAdvert.EndAfterSeconds + 0.1f);
        Assert.False(service.IsShowing);
        Assert.Equal(1f, s.Host.Engine.Time.timeScale);
    }

    /// <summary>
    /// Escape over the advert, early or once it may be closed, with or without a window beneath: the
    /// advert goes and the game's time, the HUD and the window come back as they were before it, never
    /// left paused. The window is hidden while the advert is up, so it takes none of the keys meant for it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.5f, true)]
    [InlineData(HouseAdvert.CloseAfterSeconds + 0.5f, false)]
    [InlineData(HouseAdvert.CloseAfterSeconds + 0.5f, true)]
    public void Cancel_over_the_advert_closes_it_and_gives_back_the_time_the_HUD_and_the_window_as_they_were(float after, bool windowBeneath)
    {
        using var s = Scene(null, scene =>
        {
            scene.Find(static go => go.name == ObjectNames.SceneScripts)!.AddComponent<Veldronic.Game.Player.a_game_pad_actions>();
            var window = new GameObject("BAG_ui(Clone)");
            window.AddComponent<RectTransform>().Stretch();
            // The window exists in the false cases too, but closed, to show that closing the
            // advert does not open it.
            window.AddComponent<Canvas>().enabled = windowBeneath;
            scene.Add(window);
        });
        var service = new LocalAdvertService(s.Host.Engine);
        s.Host.Engine.Adverts = service;
        service.Initialize(AdvertContent.GameId, testMode: false);
        s.Host.StepSeconds(LocalAdvertService.ReadyDelaySeconds + 0.1f);
        var window = s.Host.Get<Canvas>("BAG_ui(Clone)");
        if (windowBeneath) s.Hud.enabled = false;   // as an open window leaves it

        service.Show();
        s.Host.Step();
        Assert.True(service.IsShowing);
        Assert.False(window.enabled);
        s.Host.StepSeconds(after);
        // With after = 0.5 the close button would still refuse a click, so Cancel must not depend
        // on that wait.
        s.Host.PressCancel();
        s.Host.Step(2);

        Assert.False(service.IsShowing);
        Assert.Equal(1f, s.Host.Engine.Time.timeScale);
        // Exactly one of the HUD and the window is on, the same one as before the advert.
        Assert.Equal((!windowBeneath, windowBeneath), (s.Hud.enabled, window.enabled));
    }
}
