/*
 * Builds small canvases in a headless TestWorld, sets the screen size and the text size, steps a
 * few frames and compares the scale UiLayout gives each root with a limit worked out by hand. The
 * board is limited by its panel reaching the screen edges, the hud by its two corner pieces
 * meeting. The last test needs no canvas and checks only the range UiTextScale accepts.
 */
using System.Numerics;
using Veldronic.Engine.UI;

namespace Veldronic.Engine.Tests.UI;

/// <summary>How far a canvas follows the player's text size: as far as its pieces stay on the screen and apart.</summary>
public sealed class CanvasFitTests
{
    /// <summary>A canvas with a centred panel of the given size, and optionally two pieces pinned to the top corners.</summary>
    private static GameObject Canvas(Scene scene, string name, Vector2 panel, float cornerWidth = 0)
    {
        var root = new GameObject(name);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>();
        Piece(root, name + "_panel", new Vector2(0.5f, 0.5f), Vector2.Zero, panel);
        if (cornerWidth > 0)
        {
            // Positions are offsets from the anchor with y upwards, so -20 lies below the top
            // edge; the right piece needs a negative x to stay inside.
            Piece(root, name + "_left", new Vector2(0, 1), new Vector2(20, -20), new Vector2(cornerWidth, 60));
            Piece(root, name + "_right", new Vector2(1, 1), new Vector2(-20, -20), new Vector2(cornerWidth, 60));
        }
        scene.Add(root);
        return root;
    }

    private static void Piece(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = parent.AddChild(name);
        var rt = go.AddComponent<RectTransform>().Anchor(anchor);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        go.AddComponent<Image>();
    }

    // A 1040 × 600 panel: the height of a 16:9 screen allows 720 / 600, a 4:3 one (960 units tall) 1280 / 1040.
    // Two 500-unit corner pieces 20 from the edges and 240 apart meet when the 1280 units shrink to 1040.
    [Theory]
    [InlineData(1280, 720, 1.5f, 1.2f, 1.23f)]
    [InlineData(800, 600, 1.5f, 1.23f, 1.23f)]
    [InlineData(1280, 720, 1.1f, 1.1f, 1.1f)]
    [InlineData(1280, 720, 1f, 1f, 1f)]
    public void A_canvas_grows_by_the_text_size_as_far_as_it_stays_on_screen_and_apart(int w, int h, float wanted, float panel, float corners)
    {
        using var world = new TestWorld(scene =>
        {
            Canvas(scene, "board", new Vector2(1040, 600));
            Canvas(scene, "hud", new Vector2(10, 10), cornerWidth: 500);
        }).Load();
        world.Host.SetScreen(w, h);
        UiTextScale.Of(world.Engine).Factor = wanted;
        world.Step(4);
        // Dividing by ScaleFactor takes out the part of the scale that comes from the screen size
        // and leaves the growth by text size. The tolerance of 0.011 covers 1280 / 1040 = 1.2308
        // written as 1.23.
        float Grown(string name) => UiLayout.RootScale(world.Host.Find(name)!.GetComponent<RectTransform>()!, w, h) / UiLayout.ScaleFactor(w, h);
        Assert.Equal(panel, Grown("board"), 0.011f);
        Assert.Equal(corners, Grown("hud"), 0.011f);
    }

    [Fact]
    public void Canvases_of_one_group_grow_alike_by_the_least_an_enabled_one_can_take()
    {
        using var world = new TestWorld(scene =>
        {
            Canvas(scene, "board", new Vector2(1040, 600)).GetComponent<Canvas>()!.scaleGroup = 1;
            // Alone the hud could reach 1.23; sharing group 1 with the board holds it to 1.2.
            Canvas(scene, "hud", new Vector2(10, 10), cornerWidth: 500).GetComponent<Canvas>()!.scaleGroup = 1;
            Canvas(scene, "other", new Vector2(10, 10));
        }).Load();
        world.Host.SetScreen(1280, 720);
        UiTextScale.Of(world.Engine).Factor = 1.5f;
        world.Step(4);
        float Grown(string name) => UiLayout.RootScale(world.Host.Find(name)!.GetComponent<RectTransform>()!, 1280, 720);
        Assert.Equal(1.2f, Grown("board"), 0.001f);
        Assert.Equal(Grown("board"), Grown("hud"));
        Assert.Equal(1.5f, Grown("other"), 0.001f);

        // No frame is stepped between the disabling and the check, so the looser limit has to show
        // at once.
        world.Host.Find("board")!.GetComponent<Canvas>()!.enabled = false;
        Assert.Equal(1.23f, Grown("hud"), 0.011f);
    }

    [Fact]
    public void A_text_size_below_100_or_no_number_counts_as_100()
    {
        using var world = new TestWorld(_ => { }).Load();
        var scale = UiTextScale.Of(world.Engine);
        // NaN compares false with every number, so a clamp made of < and > alone would let it
        // through. Infinity must give 1, unlike the finite 9 below, which gives Largest.
        foreach (var value in new[] { 0.5f, float.NaN, float.PositiveInfinity })
        {
            scale.Factor = value;
            Assert.Equal(1f, scale.Factor);
        }
        scale.Factor = 9f;
        Assert.Equal(UiTextScale.Largest, scale.Factor);
    }
}
