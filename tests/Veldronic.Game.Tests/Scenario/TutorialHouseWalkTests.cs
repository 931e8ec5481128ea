using System.Numerics;
using Veldronic.Content;
using Veldronic.Content.Tutorial;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.Storage;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Effects;
using Veldronic.Game.Interaction;
using Veldronic.Game.Player;
using Veldronic.Game.State;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.Scenario;

/// <summary>The real scene "01_turtorial", walked with the keyboard axes as a player would.</summary>
public sealed class TutorialHouseWalkTests : IDisposable
{
    private const int WalkBudget = 600;
    private readonly HeadlessHost host = new(GameContent.CreateRegistry());

    public TutorialHouseWalkTests() => Begin(language: null);

    /// <summary>
    /// A game that has seen its intro, standing where a new game starts: the house, not the story, is
    /// under test. A language file, when given, is in place before the scene loads.
    /// </summary>
    private void Begin(string? language)
    {
        host.Load(TutorialScene.SceneName);
        var start = PlayerAt;
        var saves = new SaveFiles(host.DataFolder);
        saves.Write(GameManager.GameFile, new gmdata
        {
            sceneName = TutorialScene.SceneName, pPosX = start.X, pPOsY = start.Y, pPosZ = start.Z, introPlay = true,
        });
        if (language is not null) saves.Write(GameManager.LanguageFile, new lang_data { language_selected = language });
        host.Load(TutorialScene.SceneName);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private GameManager Manager => host.Get<GameManager>("player");
    private Vector3 PlayerAt => host.Find("player")!.transform.position;
    private string ConsoleShows => host.FindWithTag(Tags.ConsoleText)!.GetComponent<Text>()!.text;

    [Theory]
    [InlineData("ENG", "My backpack. I never go anywhere without it.")]
    [InlineData("PL", "Mój plecak. Nigdzie się bez niego nie ruszam.")]
    public void Walking_to_the_backpack_highlights_it_and_walking_away_lets_it_go(string language, string line)
    {
        Begin(language);
        // The highlights take the language a second after the scene starts.
        host.StepSeconds(1.1f);
        // North across the rug, then west until the backpack notices the player.
        var backpackAt = host.Find("plecak")!.transform.position;
        host.SetAxes(0, 1);
        Assert.True(host.StepUntil(() => PlayerAt.Z >= backpackAt.Z - 0.2f, WalkBudget));
        host.SetAxes(-1, 0);
        Assert.True(host.StepUntil(() => Manager.interactObject?.name == "plecak", WalkBudget));
        host.SetAxes(0, 0);

        var backpack = host.Get<high_light_object>("plecak");
        Assert.True(backpack.lightOn);
        Assert.NotNull(host.Find(high_light_object.GlowName));
        Assert.True(host.StepUntil(() => ConsoleShows == line, WalkBudget), $"the console shows \"{ConsoleShows}\"");

        host.SetAxes(1, 0);
        Assert.True(host.StepUntil(() => Manager.interactObject is null, WalkBudget));
        host.StepSeconds(0.3f);
        host.SetAxes(0, 0);
        Assert.False(backpack.lightOn);
        Assert.True(host.StepUntil(() => ConsoleShows == y_01_player_console.IdleLine, WalkBudget));
        Assert.Null(Manager.interactObject);
        host.StepSeconds(1.5f);
        Assert.Null(host.Find(high_light_object.GlowName));
    }

    /// <summary>
    /// From the follow camera the pack on the rug looks level with the character at the start, and both
    /// newcomers who played it walked straight left, passing a metre south of it: that walk must light it.
    /// </summary>
    [Fact]
    public void Walking_straight_left_from_the_start_lights_the_backpack_before_passing_it()
    {
        host.StepSeconds(1.1f);
        var backpackAt = host.Find("plecak")!.transform.position;
        var startZ = PlayerAt.Z;
        host.SetAxes(-1, 0);
        Assert.True(host.StepUntil(() => Manager.interactObject?.name == "plecak" || PlayerAt.X < backpackAt.X - 0.3f, WalkBudget));
        host.SetAxes(0, 0);
        Assert.Equal("plecak", Manager.interactObject?.name);
        Assert.True(MathF.Abs(PlayerAt.Z - startZ) < 0.05f, "the walk drifted off its row");
    }

    [Fact]
    public void The_walls_stand_low_but_still_stop_the_player()
    {
        foreach (var name in new[] { "sypialnia", "korytarz", "salon" })
        {
            var room = host.Find(name)!;
            Assert.NotNull(room.GetComponent<VFX_fading_walls_set_smaller>());
            foreach (var part in new[] { room.transform.GetChild(1), room.transform.GetChild(2) })
            {
                var top = part.gameObject.GetComponent<MeshRenderer>()!.bounds.max.Y;
                // Lower than the player's chest, so the follow camera always sees over them.
                Assert.InRange(top, 0.9f, 1.1f);
            }
        }

        // South from the start to the bedroom's south wall (inner face z 0.1), then east along it to
        // the east wall (inner face x −2.1): the box stops touching each face.
        var half = host.Find("player")!.GetComponent<BoxCollider>()!.size.X / 2;
        host.SetAxes(0, -1);
        host.StepSeconds(3);
        Assert.Equal(0.1f + half, PlayerAt.Z, 2);
        host.SetAxes(1, 0);
        host.StepSeconds(3);
        Assert.Equal(-2.1f - half, PlayerAt.X, 2);
    }

    [Theory]
    [InlineData(3.25f)]
    [InlineData(3.6f)]
    [InlineData(3.95f)]
    public void Walking_straight_west_a_little_off_the_doorways_middle_goes_through_the_house(float z)
    {
        // From the living room across the hall into the bedroom, holding only "west", as a keyboard
        // player does: a doorway barely wider than the player stops them dead against its jamb.
        host.Find("player")!.GetComponent<Rigidbody>()!.position = new Vector3(2.5f, 0, z);
        host.SetAxes(-1, 0);
        Assert.True(host.StepUntil(() => PlayerAt.X < -3f, WalkBudget), $"stopped at {PlayerAt}");
    }

    [Theory]
    [InlineData("plecak")]
    [InlineData("telegram")]
    [InlineData("radio_collider")]
    [InlineData("pozytywka_kollider")]
    [InlineData("ksiega_blat")]
    [InlineData("kartka_kody")]
    [InlineData("stage_plakat_00")]
    [InlineData("stage_plakat_01")]
    [InlineData("szafka_01")]
    [InlineData("szafka_02")]
    [InlineData("drzwiczki")]
    [InlineData("exit_door")]
    [InlineData("domek_enter_door")]
    public void Every_usable_thing_has_both_lines_and_a_free_spot_to_stand_at_it(string name)
    {
        // The backpack taken (as the action does it): the containers and the book wait for it.
        host.StepSeconds(0.1f);
        host.Find("plecak")!.SendMessage(Messages.TurnOnContainers);
        var go = host.Find(name)!;
        var light = go.GetComponent<high_light_object>()!;
        Assert.False(string.IsNullOrWhiteSpace(light.consoleText));
        Assert.False(string.IsNullOrWhiteSpace(light.consoleTextPL));
        Assert.NotEqual(light.consoleText, light.consoleTextPL);
        var volume = go.GetComponent<BoxCollider>()!;
        Assert.True(volume.isTrigger && volume.enabled);

        var spot = StandingSpot.In(host, volume.bounds);
        Assert.True(spot.HasValue, $"nowhere to stand in the volume of {name}");
        host.Find("player")!.GetComponent<Rigidbody>()!.position = spot!.Value;
        host.Step(3);
        Assert.Same(go, Manager.interactObject);
    }

    /// <summary>
    /// Volumes that overlap but are never live together: the quest destroys or switches off the first
    /// in the same call that switches on the second.
    /// </summary>
    private static readonly (string Gone, string Comes)[] NeverLiveTogether =
    [
        ("00_gosp_info", "gosp_enter_teleport"),    // the picked lock's passage takes the locked door's place
        ("bunker_info", "bunker_door_in"),          // the dead terminal's remark goes when the power comes
        ("donica_quest", "roslinka_info"),          // the watered pot gives way to the growing plant
        ("drzwiczki", "sejf_container"),            // the open safe is its inside's: the door's volume goes
    ];

    [Fact]
    public void No_two_usable_volumes_can_catch_the_player_at_once()
    {
        // Two volumes that one standing player touches at once make the console and the action button
        // jump between the objects. Checked with the player's own blocking box on the whole map, the
        // volumes the quest opens later included, wherever the player can stand without touching a
        // solid box (a wall between two volumes keeps them apart).
        var player = host.Find("player")!.GetComponent<BoxCollider>()!;
        var volumes = new List<(string Name, Bounds Box)>();
        host.Engine.ActiveScene!.ForEach(go =>
        {
            if (go.GetComponent<high_light_object>() is null && go.GetComponent<info_window>() is null) return;
            if (go.GetComponent<BoxCollider>() is { isTrigger: true } volume) volumes.Add((go.name, volume.bounds));
        });
        Assert.True(volumes.Count >= 40);
        var caught = new List<string>();
        for (var i = 0; i < volumes.Count; i++)
            for (var k = i + 1; k < volumes.Count; k++)
            {
                var (a, b) = (volumes[i], volumes[k]);
                if (NeverLiveTogether.Contains((a.Name, b.Name)) || NeverLiveTogether.Contains((b.Name, a.Name))) continue;
                if (StandingSpot.Touching(host, a.Box, b.Box) is { } at) caught.Add($"{a.Name} + {b.Name} at ({at.X:F2}, {at.Z:F2})");
            }
        Assert.True(caught.Count == 0, "caught at once:\n" + string.Join("\n", caught));
    }

    [Fact]
    public void Opening_the_safe_hands_its_volume_to_the_inside()
    {
        // Past the quest's restore at the start, which closes the safe again when no save says it is open.
        host.StepSeconds(2);
        var door = host.Find("drzwiczki")!;
        host.Find("player")!.GetComponent<Rigidbody>()!.position = StandingSpot.In(host, door.GetComponent<BoxCollider>()!.bounds)!.Value;
        host.Step(3);
        Assert.True(door.GetComponent<high_light_object>()!.lightOn);

        door.GetComponent<sejf_script>()!.OpenSejf();
        host.Step(3);
        Assert.False(door.GetComponent<BoxCollider>()!.enabled);
        Assert.False(door.GetComponent<high_light_object>()!.lightOn);
        Assert.Equal("sejf_container", Manager.interactObject?.name);
        Assert.True(host.StepUntil(() => ConsoleShows == "The safe is open. Something lies inside.", WalkBudget), $"the console shows \"{ConsoleShows}\"");
    }

    [Fact]
    public void The_markers_and_the_closed_safe_are_where_later_steps_expect_them()
    {
        Assert.NotNull(host.Find(ObjectNames.SceneScripts));
        Assert.True(host.Find("house_exit")!.transform.position.Z > 7.2f, "the exit marker lies outside the north wall");
        Assert.True(host.Find("domek_enter_point")!.transform.position.Z < 6.8f, "the way back in lies inside");
        Assert.NotNull(host.Find("telegram")!.GetComponent<a_00_status_saver>());
        Assert.NotNull(host.Find("sejf")!.GetComponent<a_00_status_saver>());
        Assert.False(host.Find("sejf_container")!.GetComponent<BoxCollider>()!.enabled);
        Assert.Equal("There is no place like home!", host.Find("domek_enter_door")!.GetComponent<info_window>()!.object_text);
    }

}
