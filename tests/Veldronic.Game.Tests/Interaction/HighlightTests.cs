/*
 * Checks how an object lights up and names itself on the console while the player stands in its
 * trigger volume, and how both stop afterwards. Each test builds its own InteractionScene, places
 * the player with PutPlayer, then steps the host so that physics reports the enter or exit before
 * anything is asserted. The results are read from the manager's interactObject, the object's
 * high_light_object, the console text and the loose glow copies in the scene. Text is typed over
 * several frames, so a full line is expected only after a longer run of steps.
 */
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Game.Interaction;

namespace Veldronic.Game.Tests.Interaction;

public sealed class HighlightTests
{
    private static readonly Vector3 RadioAt = new(0, 0, 0);
    /// <summary>
    /// The volumes are 2 wide, so the radio's spans x from -1 to 1 and the book's from 0.5 to 2.5.
    /// They overlap between 0.5 and 1, which the overlap test depends on.
    /// </summary>
    private static readonly Vector3 BookAt = new(1.5f, 0, 0);

    /// <summary>
    /// Builds a started scene whose only usable object is the radio. With a null language no
    /// language file is written; otherwise it is written before the scene loads, so the manager can
    /// read it from the start. The caller disposes the scene.
    /// </summary>
    private static InteractionScene WithRadio(string? language = null) => new InteractionScene(scene =>
    {
        InteractionScene.Usable(scene, "radio_collider", RadioAt, "The old radio.", "Stare radio.");
    }, language).Start();

    [Fact]
    public void Standing_at_an_object_types_its_line_makes_it_glow_and_the_interact_object()
    {
        using var s = WithRadio();
        s.PutPlayer(RadioAt);
        s.Host.Step(2);
        var radio = s.Host.Find("radio_collider")!;
        Assert.Same(radio, s.Manager.interactObject);
        Assert.True(radio.GetComponent<high_light_object>()!.lightOn);
        Assert.Equal(1, s.Count(high_light_object.GlowName));
        Assert.Contains("trigger enter", s.Host.Log);

        s.Host.Step(40);
        Assert.Equal("The old radio.", s.ConsoleShows);

        var glow = s.Host.Find(high_light_object.GlowName)!;
        // The copy is a root object, so it does not inherit the radio's transform and does not
        // disappear merely as a child of it.
        Assert.Null(glow.transform.parent);
        Assert.Same(radio.GetComponent<MeshRenderer>()!.mesh, glow.GetComponent<MeshRenderer>()!.mesh);
        Assert.NotNull(glow.GetComponent<ramka_podswietlenie>());
    }

    [Fact]
    public void Leaving_types_the_idle_line_from_its_first_dash_and_clears_the_interact_object()
    {
        using var s = WithRadio();
        s.PutPlayer(RadioAt);
        s.Host.Step(4);
        s.PutPlayer(InteractionScene.Away);
        s.Host.Step(2);
        Assert.Null(s.Manager.interactObject);
        Assert.False(s.Host.Get<high_light_object>("radio_collider").lightOn);
        Assert.Null(s.Host.Get<high_light_object>("radio_collider").TriggerObject);
        Assert.Contains("trigger exit", s.Host.Log);
        // Two frames after leaving, typing has only reached the first character of the idle line;
        // the full line needs the longer run below.
        Assert.Equal("-", s.ConsoleShows);
        s.Host.Step(40);
        Assert.Equal(y_01_player_console.IdleLine, s.ConsoleShows);
    }

    [Fact]
    public void The_line_is_in_the_games_language_before_and_after_the_catalogue_gives_it()
    {
        // The game manager knows the language from the start; the catalogue's copy comes a second later.
        using var s = WithRadio(language: "PL");
        // These 40 frames end before the catalogue's one-second mark, so the Polish line here
        // cannot depend on the catalogue's copy. The second visit comes after that mark and checks
        // Lang as well.
        s.PutPlayer(RadioAt);
        s.Host.Step(40);
        Assert.Equal("Stare radio.", s.ConsoleShows);

        s.PutPlayer(InteractionScene.Away);
        s.Host.StepSeconds(1);
        s.PutPlayer(RadioAt);
        s.Host.Step(40);
        Assert.Equal("PL", s.Host.Get<high_light_object>("radio_collider").Lang);
        Assert.Equal("Stare radio.", s.ConsoleShows);
    }

    [Fact]
    public void Glow_copies_follow_every_0_571_seconds_and_each_fades_out_in_about_1_25_seconds()
    {
        using var s = WithRadio();
        var spawned = new List<float>();
        var lifetimes = new List<float>();
        // Maps each living copy to the time it was first seen; Track moves it to lifetimes once it
        // is destroyed.
        var born = new Dictionary<GameObject, float>();
        s.PutPlayer(RadioAt);
        // Copies are due at about 0, 0.57, 1.14 and 1.71 s, which makes four; a fifth would come
        // at about 2.29 s, after the player has left.
        for (var frame = 0; frame < 120; frame++)
        {
            s.Host.Step();
            Track(s, spawned, born, lifetimes);
        }
        s.PutPlayer(InteractionScene.Away);
        // The last copy starts near 1.71 s and fades by about 2.96 s, so two more seconds are
        // enough to see every copy end.
        for (var frame = 0; frame < 120; frame++)
        {
            s.Host.Step();
            Track(s, spawned, born, lifetimes);
        }

        // Two seconds of standing: one copy at once, then one every 0.8 / 1.4 s.
        Assert.Equal(4, spawned.Count);
        // The loop starts at 2, so the gap between the first and second copy is not checked. The
        // range leaves about one frame of slack around 0.571 s.
        for (var i = 2; i < spawned.Count; i++) Assert.InRange(spawned[i] - spawned[i - 1], 0.55f, 0.59f);
        Assert.Equal(4, lifetimes.Count);
        // A copy starts at alpha 0.5 and loses 0.4 a second, which gives 0.5 / 0.4 = 1.25 s.
        Assert.All(lifetimes, t => Assert.InRange(t, 1.2f, 1.3f));
        Assert.Equal(0, s.Count(high_light_object.GlowName));
    }

    /// <summary>
    /// Must run after every step, because births and deaths are dated with the current frame's time
    /// and a skipped frame would shift them. A copy counts as spawned when TryAdd first accepts it,
    /// and as ended when its key reports IsDestroyed.
    /// </summary>
    private static void Track(InteractionScene s, List<float> spawned, Dictionary<GameObject, float> born, List<float> lifetimes)
    {
        var now = s.Host.Engine.Time.time;
        var live = new List<GameObject>();
        s.Host.Engine.ActiveScene!.FindAll(static go => go.name == high_light_object.GlowName, live);
        foreach (var glow in live)
            if (born.TryAdd(glow, now)) spawned.Add(now);
        // The ended copies are gathered into a list first, because the loop removes them from the
        // dictionary being searched.
        foreach (var (glow, at) in born.Where(b => b.Key.IsDestroyed).ToList())
        {
            lifetimes.Add(now - at);
            born.Remove(glow);
        }
    }

    [Fact]
    public void A_copy_is_red_at_half_alpha_a_little_larger_than_the_object_and_swells_while_fading()
    {
        using var s = WithRadio();
        var radio = s.Host.Find("radio_collider")!;
        // Scale and rotation are changed before the player arrives, so the copy is made from the
        // new values. The uneven scale shows that 0.1 is added per axis and not multiplied in.
        radio.transform.localScale = new Vector3(2, 1, 1);
        radio.transform.localEulerAngles = new Vector3(0, 30, 0);
        s.PutPlayer(RadioAt);
        // A single frame of exactly 0.02 s keeps the numbers predictable: 0.5 - 0.4 × 0.02 = 0.492
        // for alpha, and 1.1 × 1.008 = 1.1088 for the Y scale.
        s.Host.Engine.Frame(0.02f);
        var glow = s.Host.Find(high_light_object.GlowName)!;
        var material = glow.GetComponent<MeshRenderer>()!.material;
        // Born at (1, 0, 0, 0.5); its first frame of 0.02 s has already faded it at 0.4 a second.
        Assert.Equal(new Color(1, 0, 0, 0.492f), material.color);
        // The object's scale plus 0.1 on each axis, then swollen by that frame's 0.8 %.
        Assert.True(Vector3.Distance(new Vector3(2.1f, 1.1f, 1.1f) * 1.008f, glow.transform.localScale) < 1e-4f);
        Assert.Equal(30, glow.transform.localEulerAngles.Y, 3);

        s.Host.Step(30);
        // Thirty frames are half a second, so alpha falls by a further 0.2, from 0.492 to about
        // 0.292.
        Assert.InRange(material.color.a, 0.29f, 0.31f);
        // Half a second at 40 % a second, compounding: e^0.2 ≈ 1.22.
        Assert.InRange(glow.transform.localScale.Y, 1.1088f * 1.21f, 1.1088f * 1.23f);
    }

    [Fact]
    public void With_two_overlapping_volumes_the_interact_object_follows_the_one_that_reported_last()
    {
        using var s = new InteractionScene(scene =>
        {
            InteractionScene.Usable(scene, "radio_collider", RadioAt, "radio", "radio");
            InteractionScene.Usable(scene, "ksiega_blat", BookAt, "book", "book");
        }).Start();
        // The player's box is 0.5 wide, so at x = 0.75 it covers 0.5 to 1 and touches both
        // volumes. At x = -0.5 it covers -0.75 to -0.25, inside the radio's volume and clear of
        // the book's.
        s.PutPlayer(new Vector3(0.75f, 0, 0));
        s.Host.Step(2);
        Assert.Equal("ksiega_blat", s.Manager.interactObject?.name);

        // Leaving the book clears the interact object; the step reports that exit first, so the
        // radio's report in the same step sets it again.
        s.PutPlayer(new Vector3(-0.5f, 0, 0));
        // One frame only: the exit from the book and the radio's report have to be seen in the
        // same step, without later steps to settle the result.
        s.Host.Engine.Frame(0.02f);
        Assert.Equal("radio_collider", s.Manager.interactObject?.name);
    }

    [Fact]
    public void A_body_other_than_the_player_passing_through_changes_only_the_record_and_the_glow_flag()
    {
        // Five units from the player, well outside the book's volume, which reaches only one unit
        // from its centre.
        var parked = InteractionScene.Away + new Vector3(5, 0, 0);
        using var s = new InteractionScene(scene =>
        {
            InteractionScene.Usable(scene, "radio_collider", RadioAt, "radio", "radio");
            InteractionScene.Usable(scene, "ksiega_blat", InteractionScene.Away, "book", "book");
            var crate = new GameObject("crate");
            crate.transform.position = parked;
            crate.AddComponent<Rigidbody>();
            crate.AddComponent<BoxCollider>();
            scene.Add(crate);
        }).Start();
        var crate = s.Host.Find("crate")!.GetComponent<Rigidbody>()!;
        var radio = s.Host.Get<high_light_object>("radio_collider");
        // The player stays at the book throughout, so the manager and the console have a value
        // that a wrongly handled crate would overwrite.
        s.PutPlayer(InteractionScene.Away);
        s.Host.Step(40);

        crate.position = new Vector3(0, 0.5f, 0);
        s.Host.Step(2);
        // The radio records whichever body entered, while the manager's interactObject is expected
        // to stay with the book.
        Assert.Same(crate.gameObject, radio.TriggerObject);
        crate.position = parked;
        s.Host.Step(2);

        Assert.Null(radio.TriggerObject);
        Assert.False(radio.lightOn);
        // The book keeps glowing because the player is there, so its copies are subtracted; any
        // remainder would be a glow somewhere else, such as at the radio.
        Assert.Equal(0, s.Count(high_light_object.GlowName) - CopiesOf(s, InteractionScene.Away));
        Assert.Equal("ksiega_blat", s.Manager.interactObject?.name);
        Assert.Equal("book", s.ConsoleShows);
    }

    /// <summary>
    /// Counts the glow copies standing exactly at a point. The exact comparison works because a
    /// copy is placed at its object's own position.
    /// </summary>
    private static int CopiesOf(InteractionScene s, Vector3 at)
    {
        var list = new List<GameObject>();
        s.Host.Engine.ActiveScene!.FindAll(go => go.name == high_light_object.GlowName && go.transform.position == at, list);
        return list.Count;
    }

    [Fact]
    public void Turning_the_light_off_stops_new_copies()
    {
        using var s = WithRadio();
        s.PutPlayer(RadioAt);
        s.Host.Step(2);
        var light = s.Host.Get<high_light_object>("radio_collider");
        light.enabled = false;
        light.turnOffLight();
        // Two seconds outlast the 1.25 s life of a copy already made and span several 0.571 s
        // intervals, so continued spawning would leave at least one copy to find.
        s.Host.StepSeconds(2);
        Assert.Equal(0, s.Count(high_light_object.GlowName));
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("hidden")]
    [InlineData("deactivated")]
    [InlineData("volume off")]
    public void A_copy_goes_out_on_the_next_frame_once_its_thing_is_gone_hidden_or_switched_off(string how)
    {
        using var s = WithRadio();
        s.PutPlayer(RadioAt);
        s.Host.Step(2);
        Assert.Equal(1, s.Count(high_light_object.GlowName));

        var radio = s.Host.Find("radio_collider")!;
        switch (how)
        {
            case "destroyed": s.Host.Engine.Destroy(radio); break;
            case "hidden": radio.GetComponent<MeshRenderer>()!.enabled = false; break;
            case "deactivated": radio.SetActive(false); break;
            default: radio.GetComponent<BoxCollider>()!.enabled = false; break;
        }
        // Two frames are far shorter than the 1.25 s fade, so a count of zero means the copy was
        // ended early and did not simply run out.
        s.Host.Step(2);
        Assert.Equal(0, s.Count(high_light_object.GlowName));
    }

    [Fact]
    public void Taking_the_thing_away_types_the_idle_line_and_leaves_the_player_at_nothing()
    {
        // A destroyed volume reports no exit; the console must not go on naming what is gone.
        using var s = WithRadio();
        s.PutPlayer(RadioAt);
        s.Host.Step(40);
        Assert.Equal("The old radio.", s.ConsoleShows);

        s.Host.Engine.Destroy(s.Host.Find("radio_collider"));
        // Long enough for the whole idle line to be typed, not just begun.
        s.Host.Step(40);
        Assert.Null(s.Manager.interactObject);
        Assert.Equal(y_01_player_console.IdleLine, s.ConsoleShows);
    }

    [Fact]
    public void A_player_standing_at_a_thing_when_the_language_arrives_keeps_its_line_in_that_language()
    {
        // As after "Continue" in Polish at the spot the game was saved: the first physics step types
        // the line before the catalogue has the language, already in Polish, and nothing retypes it.
        using var s = WithRadio(language: "PL");
        s.PutPlayer(RadioAt);
        s.Host.Step(40);
        Assert.Equal("Stare radio.", s.ConsoleShows);
        // With the 40 frames before it, this run passes the one-second mark at which the catalogue
        // gets the language. The line is checked on each frame because retyping would show a
        // partial line only briefly.
        for (var frame = 0; frame < 60; frame++)
        {
            s.Host.Step();
            Assert.Equal("Stare radio.", s.ConsoleShows);
        }

        // Elsewhere when it arrives, nothing is rewritten: the idle line stays.
        using var away = WithRadio(language: "PL");
        // The player was never moved here and still stands at Away, outside the radio's volume,
        // while the language arrives.
        away.Host.StepSeconds(2);
        Assert.Equal(y_01_player_console.IdleLine, away.ConsoleShows);
    }
}
