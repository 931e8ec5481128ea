using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game;

namespace Veldronic.Game.Tests.Frontend;

/// <summary>
/// Every screen and window laid out at a larger text size: each text and picture that is on the
/// screen at 100 % is still on it, no text runs into a picture or text it stood apart from, no text is
/// drawn smaller than at 100 %, and the HUD grows with its corner groups clear of each other. (A window as tall as a 16:9 screen already cannot grow there;
/// it grows in a 4:3 one, where the layout has room above and below.)
/// </summary>
public class TextSizeLayoutTests
{
    private const string IntroTemplate = "00_ui/00_intro/intro_ui";

    public static TheoryData<int, int, float> Sizes => new()
    {
        { 1280, 720, 1.25f }, { 1280, 720, 1.5f }, { 800, 600, 1.25f }, { 800, 600, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_screen_and_window_fits_and_grows_at_the_text_size(int width, int height, float size)
    {
        var faults = new List<string>();
        using (var f = new FrontendHost())
        {
            f.Host.SetScreen(width, height);
            f.Host.Load("select_language");
            f.Host.Step(2);
            Check(f, "language", f.Host.Scene!.RootObjects, width, height, size, faults);
        }
        using (var f = new FrontendHost("ENG"))
        {
            f.Host.SetScreen(width, height);
            f.OpenMenu();
            Check(f, "menu", f.Host.Scene!.RootObjects, width, height, size, faults);
            f.Down(); f.Enter(); f.Down(); f.Down(); f.Enter();
            f.Host.Step(2);
            Check(f, "credits", f.Host.Scene!.RootObjects, width, height, size, faults);
        }
        using (var f = new FrontendHost("ENG"))
        {
            f.Host.SetScreen(width, height);
            f.Host.AllowCallbackFailures = true; // a puzzle window opened with no device in front of it may miss its device
            f.Host.Load("01_turtorial");
            f.Host.Step(2);
            Check(f, "hud", [f.Host.FindWithTag(Tags.Hud)!], width, height, size, faults);
            foreach (var template in CaptionHeightTests.Windows)
            {
                var window = f.Host.Engine.Instantiate(template)!;
                f.Host.Step();
                Check(f, template, [window], width, height, size, faults);
                f.Host.Engine.Destroy(window);
                f.Host.Step();
            }
        }
        Assert.True(faults.Count == 0, $"At {size:P0} in {width}x{height}:\n" + string.Join('\n', faults));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_hud_console_stays_clear_of_the_top_buttons_at_150(int width, int height)
    {
        using var f = new FrontendHost("ENG");
        f.Host.SetScreen(width, height);
        f.Host.Load("01_turtorial");
        f.Host.Step(2);
        UiTextScale.Of(f.Host.Engine).Factor = 1.5f;
        f.Host.Step(3);
        var console = ShootingStarTests.Rect(f.Host.Find("console_panel")!.GetComponent<RectTransform>()!, width, height);
        var camera = ShootingStarTests.Rect(f.Host.Find("00_kamera")!.GetComponent<RectTransform>()!, width, height);
        Assert.True(console.xMax <= camera.xMin, $"the console {console} runs into the camera button {camera}");
        Assert.True(console.width > 680 * UiLayout.ScaleFactor(width, height) * 1.2f, $"the console {console} hardly grew");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_save_sign_stands_below_the_grown_hud_top_row(int width, int height)
    {
        using var f = new FrontendHost("ENG", savedGame: false);
        f.Host.SetScreen(width, height);
        f.Host.Load("01_turtorial");
        f.Host.Step(2);
        UiTextScale.Of(f.Host.Engine).Factor = 1.5f;
        f.Host.Tap(Key.F8);
        f.Host.Step(3);
        var plate = ShootingStarTests.Rect(f.Host.Find("save_sign_plate")!.GetComponent<RectTransform>()!, width, height);
        Assert.True(f.Host.Find("save_sign_plate")!.GetComponent<Image>()!.isActiveAndEnabled, "no save sign after F8");
        foreach (var name in new[] { "console_panel", "00_kamera", "00_lupa", "menu_button" })
        {
            var piece = ShootingStarTests.Rect(f.Host.Find(name)!.GetComponent<RectTransform>()!, width, height);
            Assert.True(plate.yMax < piece.yMin || piece.yMax < plate.yMin || plate.xMax < piece.xMin || piece.xMax < plate.xMin,
                $"the save sign {plate} lies over \"{name}\" {piece}");
        }
    }

    /// <summary>Lays the trees out at 100 % and at the size (a few frames each, as the game would) and compares.</summary>
    private static void Check(FrontendHost f, string screen, IEnumerable<GameObject> roots, int w, int h, float size, List<string> faults)
    {
        var elements = new List<RectTransform>();
        var trees = 0;
        foreach (var root in roots) { root.GetComponentsInChildren(elements); trees++; }
        var scale = UiTextScale.Of(f.Host.Engine);
        scale.Factor = 1f;
        f.Host.Step();
        var at100 = elements.Select(e => Layout(e, w, h)).ToArray();
        scale.Factor = size;
        f.Host.Step(3);
        for (var i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            var (rect, px) = Layout(e, w, h);
            var (rect100, px100) = at100[i];
            var onScreen100 = rect100.xMin >= -1 && rect100.yMin >= -1 && rect100.xMax <= w + 1 && rect100.yMax <= h + 1;
            if (onScreen100 && rect100.width > 0 && (rect.xMin < -1 || rect.yMin < -1 || rect.xMax > w + 1 || rect.yMax > h + 1))
                faults.Add($"{screen}: \"{e.name}\" {rect} leaves the screen");
            if (px >= 0 && px < px100) faults.Add($"{screen}: \"{e.name}\" drawn at {px} px, smaller than {px100} px at 100 %");
        }
        // A text apart from a picture or another text at 100 % stays apart from it.
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i].GetComponent<Text>() is null || !OnScreen(at100[i].Rect, w, h)) continue;
            for (var j = 0; j < elements.Count; j++)
            {
                if (j == i || elements[j].GetComponent<Graphic>() is null || !OnScreen(at100[j].Rect, w, h)) continue;
                if (Apart(at100[i].Rect, at100[j].Rect, 1f) && !Apart(Layout(elements[i], w, h).Rect, Layout(elements[j], w, h).Rect, -1f))
                    faults.Add($"{screen}: \"{elements[i].name}\" runs into \"{elements[j].name}\"");
            }
        }
        // One window or the HUD (not a whole scene, whose backdrop spans the screen) has room to grow in 4:3;
        // the intro's page arrows stand by the screen's sides and close in on its picture, so it grows little.
        if (trees == 1 && screen != IntroTemplate && w * 3 == h * 4 && elements.Count > 0 && UiLayout.RootScale(elements[0], w, h) < UiLayout.ScaleFactor(w, h) * 1.15f)
            faults.Add($"{screen}: grew by {UiLayout.RootScale(elements[0], w, h) / UiLayout.ScaleFactor(w, h):0.00}, less than 1.15, in a 4:3 window");
        scale.Factor = 1f;
    }

    private static bool OnScreen(Rect r, int w, int h) => r.width > 0 && r.height > 0 && r.xMin >= -1 && r.yMin >= -1 && r.xMax <= w + 1 && r.yMax <= h + 1;

    /// <summary>A gap of more than <paramref name="gap"/> pixels between the two on one axis at least.</summary>
    private static bool Apart(Rect a, Rect b, float gap) =>
        a.xMax + gap < b.xMin || b.xMax + gap < a.xMin || a.yMax + gap < b.yMin || b.yMax + gap < a.yMin;

    /// <summary>The element's screen rectangle and, for a text, its pixel size (−1 for anything else).</summary>
    private static (Rect Rect, int Pixels) Layout(RectTransform rt, int w, int h)
    {
        var rect = ShootingStarTests.Rect(rt, w, h);
        if (rt.GetComponent<Text>() is not { } text) return (rect, -1);
        var (_, toScreen) = UiLayout.Resolve(rt, w, h);
        return (rect, UiLayout.TextPixelSize(text.fontSize, new Vector2(toScreen.M11, toScreen.M12).Length()));
    }
}
