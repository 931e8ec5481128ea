/*
 * Covers the life of the info window that an info_window component opens when the player walks
 * into its volume: which text it shows, what closes it and whether the HUD is touched. The tests
 * put such a component on a usable object, move bodies in and out, and look the window up by
 * WindowName. It can also be opened by callWindow, closed by its button, or closed by an
 * info_window_killer starting elsewhere. The log lines tell a real closing from an exit that found
 * no window left.
 */
using System.Numerics;
using Veldronic.Content.Interaction;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.UI;
using Veldronic.Game.Interaction;

namespace Veldronic.Game.Tests.Interaction;

public sealed class InfoWindowTests
{
    private static readonly Vector3 At = Vector3.Zero;

    /// <summary>
    /// Places one object with an info window at the origin. The object's name matters: known names
    /// bring their own text, and sceneText shows only for others.
    /// </summary>
    private static InteractionScene With(string objectName, string sceneText = "A scene text.", bool disable = false, string? language = null) =>
        new InteractionScene(scene =>
        {
            var go = InteractionScene.Usable(scene, objectName, At);
            var window = go.AddComponent<info_window>();
            window.object_text = sceneText;
            window.disableWindow = disable;
        }, language).Start();

    /// <summary>
    /// Gives null when there is no window text to read.
    /// </summary>
    private static string? Shown(InteractionScene s) =>
        info_window.WindowText(s.Host.Find(info_window.WindowName))?.text;

    [Theory]
    [InlineData("domek_enter_door", "ENG", "There is no place like home!")]
    [InlineData("domek_enter_door", "PL", "Nie ma to jak w domku!")]
    [InlineData("truck_area", "ENG", "This is just an old, beat-up truck.")]
    [InlineData("00_gosp_info", "PL", "Drzwi są zamknięte, nie wejdę.")]
    [InlineData("pop_up_w", "ENG", "Where there’s a will, there’s a way.")]
    [InlineData("roslinka_info", "PL", "Ziarno rozpoczyna rozwój w ciemnościach ziemi.")]
    [InlineData("bunker_info", "ENG", "The terminal is not operational; the reason may be a lack of electricity.")]
    [InlineData("transformator_quest", "PL", "To urządzenie wygląda na uszkodzone, kable zostały przegryzione.")]
    [InlineData("a_garden_bench", "PL", "A scene text.")]
    public void Walking_in_opens_the_window_with_the_objects_text(string objectName, string language, string text)
    {
        // The a_garden_bench row is the fallback: its name has no text of its own, so the scene
        // text appears even in Polish. The other rows would show "A scene text." if their names
        // were not recognised.
        using var s = With(objectName, language: language);
        s.PutPlayer(At);
        s.Host.Step(2);
        var window = s.Host.Find(info_window.WindowName)!;
        Assert.Equal(info_window.WindowTag, window.tag);
        Assert.Equal(text, Shown(s));
        Assert.Same(window, s.Host.Get<info_window>(objectName).thisObjectWindow);
        // The info window leaves the HUD alone.
        Assert.True(s.Hud.enabled);
    }

    [Fact]
    public void The_transformer_shows_the_working_text_once_it_is_repaired()
    {
        using var s = With("transformator_quest");
        // Set before the player enters, because the text is read after the window opens.
        s.Host.Get<info_window>("transformator_quest").alternative = true;
        s.PutPlayer(At);
        s.Host.Step(2);
        Assert.Equal("This device is operating properly!", Shown(s));
    }

    [Fact]
    public void Any_body_leaving_the_volume_closes_the_window()
    {
        using var s = new InteractionScene(scene =>
        {
            InteractionScene.Usable(scene, "truck_area", At).AddComponent<info_window>();
            var crate = new GameObject("crate");
            // Close enough to the origin to lie inside the volume from the start, together with
            // the player.
            crate.transform.position = new Vector3(0.5f, 0.5f, 0);
            crate.AddComponent<Rigidbody>();
            crate.AddComponent<BoxCollider>();
            scene.Add(crate);
        }).Start();
        s.PutPlayer(At);
        s.Host.Step(2);
        Assert.NotNull(s.Host.Find(info_window.WindowName));

        // Only the crate leaves. The window closes although the player is still inside.
        s.Host.Find("crate")!.GetComponent<Rigidbody>()!.position = new Vector3(30, 0.5f, 0);
        s.Host.Step(2);
        Assert.Null(s.Host.Find(info_window.WindowName));
        Assert.Contains("info_window_destroy", s.Host.Log);

        // The player's own exit now finds no window, which must be harmless and is only logged.
        s.PutPlayer(InteractionScene.Away);
        s.Host.Step(2);
        Assert.Contains("window_was_destroy_earlier", s.Host.Log);
    }

    [Fact]
    public void A_disabled_window_does_not_open_on_entry_but_opens_by_call()
    {
        // disableWindow blocks the opening on entry, not the one by call.
        using var s = With("transformator_quest", disable: true);
        s.PutPlayer(At);
        s.Host.Step(2);
        Assert.Null(s.Host.Find(info_window.WindowName));

        s.Host.Get<info_window>("transformator_quest").callWindow();
        Assert.Contains("Spawned: " + info_window.WindowName, s.Host.Log);
        // The text is there straight after the call, before a frame has run; the second check
        // shows that the window's first frames do not overwrite it.
        Assert.Equal("This device seems to be damaged, the cables were bitten through.", Shown(s));
        s.Host.StepSeconds(0.2f);
        Assert.Equal("This device seems to be damaged, the cables were bitten through.", Shown(s));
    }

    [Fact]
    public void Calling_for_the_window_while_one_is_open_replaces_it()
    {
        using var s = With("pop_up_w");
        s.PutPlayer(At);
        s.Host.Step(2);
        // The player has not left, so the window from the entry is still open at this point.
        s.Host.Get<info_window>("pop_up_w").callWindow();
        s.Host.Step();
        Assert.Equal(1, s.Count(info_window.WindowName));

        s.PutPlayer(InteractionScene.Away);
        s.Host.Step(2);
        // Leaving also closes the replacement, so the object has to keep track of the newer window
        // and not the one from the entry.
        Assert.Equal(0, s.Count(info_window.WindowName));
    }

    [Fact]
    public void The_close_button_of_an_info_window_leaves_the_hud_as_it_was()
    {
        using var s = With("truck_area");
        s.PutPlayer(At);
        s.Host.Step(2);
        // Switched off by hand first, otherwise a button that wrongly turned the HUD on would go
        // unnoticed.
        s.Hud.enabled = false;
        s.Host.Click("info_close");
        Assert.Null(s.Host.Find(info_window.WindowName));
        Assert.False(s.Hud.enabled);
    }

    [Fact]
    public void The_close_button_of_any_other_window_gives_the_hud_back()
    {
        using var s = new InteractionScene().Start();
        s.Hud.enabled = false;
        // A window of another kind, closed through its own button; here the HUD must come back,
        // unlike with an info window.
        s.Host.Engine.Instantiate(InteractionContent.MonologTemplate);
        s.Host.Step();
        s.Host.Click("monolog_close");
        Assert.Null(s.Host.Find("player_monolog(Clone)"));
        Assert.True(s.Hud.enabled);
    }

    [Fact]
    public void A_window_with_the_killer_closes_the_first_open_info_window_when_it_starts()
    {
        using var s = new InteractionScene().Start();
        // Two windows are made straight from the template, with no volume or owner, so only the
        // killer can close them.
        var first = s.Host.Engine.Instantiate(info_window.WindowTemplate)!;
        var second = s.Host.Engine.Instantiate(info_window.WindowTemplate)!;
        s.Host.Step();
        s.Host.Engine.ActiveScene!.Add(new GameObject("BAG_ui(Clone)")).AddComponent<info_window_killer>();
        // The killer acts when it starts, which takes a frame. It closes one window and leaves the
        // second, so it does not clear several at once.
        s.Host.Step();
        Assert.True(first.IsDestroyed);
        Assert.False(second.IsDestroyed);
    }
}
