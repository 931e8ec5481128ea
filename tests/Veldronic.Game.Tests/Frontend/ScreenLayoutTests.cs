using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game;

namespace Veldronic.Game.Tests.Frontend;

/// <summary>
/// Where the screens' pieces land at a portrait, a small, the reference and a full-HD window: inside
/// the window and clear of each other where a player saw them clipped or covered.
/// </summary>
public class ScreenLayoutTests
{
    public static TheoryData<int, int> Sizes => new() { { 600, 1000 }, { 800, 600 }, { 1280, 720 }, { 1920, 1080 }, { 600, 800 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_language_screen_keeps_its_banner_between_its_bands_and_everything_on_screen(int w, int h)
    {
        using var f = new FrontendHost();
        f.Host.SetScreen(w, h);
        f.Host.Load("select_language");
        f.Host.Step();
        f.Host.Click("ENG");
        f.Host.StepSeconds(1);
        foreach (var name in new[] { "MainText", "prompt", "PL", "ENG", "start" }) Inside(f, name, w, h);

        // Over several swings of the bands and the letters: the letters between the bands, both below the accept button.
        var letters = f.Host.Find("startp")!;
        var accept = Rect(f, "start", w, h);
        float upperTop = float.MinValue, lowerBottom = float.MaxValue, lettersLow = float.MaxValue, lettersHigh = float.MinValue;
        for (var step = 0; step < 24; step++)
        {
            f.Host.StepSeconds(0.5f);
            var bands = f.Host.Scene!.RootObjects.SelectMany(static r => Descendants(r)).Where(static g => g.name == "Belt")
                .Select(g => ShootingStarTests.Rect(g.GetComponent<RectTransform>()!, w, h)).OrderByDescending(static r => r.y).ToArray();
            Assert.Equal(2, bands.Length);
            upperTop = MathF.Max(upperTop, bands[0].yMax);
            lowerBottom = MathF.Min(lowerBottom, bands[1].yMin);
            Assert.True(letters.transform.childCount > 0, "no banner letter was spawned");
            foreach (var child in Children(letters))
            {
                var y = ShootingStarTests.Rect(child.GetComponent<RectTransform>()!, w, h).center.Y;
                lettersLow = MathF.Min(lettersLow, y);
                lettersHigh = MathF.Max(lettersHigh, y);
            }
        }
        var scale = UiLayout.ScaleFactor(w, h);
        Assert.True(upperTop < accept.yMin, $"the upper band rises to {upperTop / scale:0} units, into the accept button from {accept.yMin / scale:0} ({w}x{h})");
        Assert.True(lowerBottom > 0, $"the lower band sinks to {lowerBottom / scale:0} units, out of the {w}x{h} window");
        Assert.True(lettersLow > lowerBottom && lettersHigh < upperTop,
            $"the letters weave from {lettersLow / scale:0} to {lettersHigh / scale:0} units, the bands span {lowerBottom / scale:0} to {upperTop / scale:0} ({w}x{h})");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_game_windows_stay_inside_the_window_and_clear_of_each_other(int w, int h)
    {
        using var f = new FrontendHost("ENG");
        f.Host.SetScreen(w, h);
        f.Host.Load("01_turtorial");
        f.Host.Step(2);

        // The instruction screen's labels, each fully inside the window.
        var instructions = f.Host.Engine.Instantiate(Veldronic.Game.Frontend.intro_script.InstructionTemplate)!;
        f.Host.StepSeconds(1);
        foreach (var label in Children(Named(instructions, "text_grup"))) InsideText(label, w, h);
        foreach (var hint in new[] { "move00", "im00", "im01", "im02", "im03" }) Inside(Named(instructions, hint), w, h);
        f.Host.Engine.Destroy(instructions);

        // The intro's last page: its OK beside the picture, not over it.
        var intro = f.Host.Engine.Instantiate("00_ui/00_intro/intro_ui")!;
        f.Host.Step();
        for (var i = 0; i < 7; i++) f.Host.Click("intro_button_right");
        Apart(Named(intro, "exit_intro"), Named(intro, "intro_image"), w, h);
        Inside(Named(intro, "exit_intro"), w, h);
        f.Host.Engine.Destroy(intro);

        // The bag's magnifier clear of the small screen and the description.
        var bag = f.Host.Engine.Instantiate("00_ui/player_bag/BAG_ui")!;
        f.Host.Step();
        var resize = Named(bag, "resize");
        Apart(resize, f.Host.FindWithTag("ekranik_bag")!, w, h);
        Apart(resize, f.Host.FindWithTag("text_opisu")!, w, h);
        f.Host.Engine.Destroy(bag);

        // The save sign clear of a socket window's title and instruction line.
        var socket = f.Host.Engine.Instantiate(Templates.FlowerPot)!;
        var sign = f.Host.Engine.Instantiate(Veldronic.Game.State.SaveSign.Template)!;
        f.Host.Step();
        var plate = Named(sign, "save_sign_plate");
        Inside(plate, w, h);
        Apart(plate, Named(socket, "panel"), w, h);
    }

    /// <summary>
    /// The instruction screen's labels clear of its close button with the keyboard's frame round it, as
    /// a keyboard player sees it at once (the English label beside the keys was half under the frame).
    /// </summary>
    [Theory]
    [InlineData("ENG", 1280, 720)]
    [InlineData("PL", 1280, 720)]
    [InlineData("ENG", 800, 600)]
    [InlineData("PL", 1920, 1080)]
    public void The_instruction_labels_stay_clear_of_the_framed_close_button(string language, int w, int h)
    {
        using var f = new FrontendHost(language);
        f.Host.SetScreen(w, h);
        f.Host.Load("01_turtorial");
        f.Host.Step(2);
        var instructions = f.Host.Engine.Instantiate(Veldronic.Game.Frontend.intro_script.InstructionTemplate)!;
        f.Host.StepSeconds(1);
        var frame = Descendants(instructions).FirstOrDefault(static g => g.name == Veldronic.Game.Inventory.UiFocus.FrameName && g.activeInHierarchy);
        Assert.True(frame is not null, "the close button shows no keyboard frame");
        var framed = ShootingStarTests.Rect(frame.GetComponent<RectTransform>()!, w, h);
        foreach (var label in Children(Named(instructions, "text_grup")))
        {
            var text = label.GetComponent<Text>() ?? label.GetComponentInChildren<Text>()!;
            var r = ShootingStarTests.Rect(label.GetComponent<RectTransform>()!, w, h);
            // The words, centred in the label's box, a line high.
            var size = UiLayout.TextPixelSize(text.fontSize, UiLayout.ScaleFactor(w, h));
            var half = MathF.Min(r.width, text.text.Length * 0.62f * size) / 2;
            var covered = r.center.X - half < framed.xMax && framed.xMin < r.center.X + half
                && r.center.Y - size / 2 < framed.yMax && framed.yMin < r.center.Y + size / 2;
            Assert.False(covered, $"\"{text.text}\" ({r}) runs under the framed close button {framed} at {w}x{h}");
        }
        f.Host.Engine.Destroy(instructions);
    }

    // The menu's room keeps the width of a 4:3 view: a portrait window opens the view upwards and downwards instead.
    [Theory]
    [InlineData(1920, 1080, 60f)]
    [InlineData(800, 600, 60f)]
    [InlineData(600, 1000, 104.1f)]
    [InlineData(300, 1000, 110f)]
    public void The_menu_camera_opens_up_in_a_narrow_window(int w, int h, float fieldOfView)
    {
        using var f = new FrontendHost("ENG");
        f.Host.SetScreen(w, h);
        f.OpenMenu();
        f.Host.Step();
        Assert.Equal(fieldOfView, f.Host.FindWithTag(Tags.MainCamera)!.GetComponent<Veldronic.Engine.Rendering.Camera>()!.fieldOfView, 0.1f);
    }

    private static IEnumerable<GameObject> Descendants(GameObject go)
    {
        yield return go;
        foreach (var child in Children(go))
            foreach (var d in Descendants(child)) yield return d;
    }

    private static IEnumerable<GameObject> Children(GameObject go)
    {
        for (var i = 0; i < go.transform.childCount; i++) yield return go.transform.GetChild(i).gameObject;
    }

    private static GameObject Named(GameObject root, string name) => Descendants(root).First(g => g.name == name);

    private static Rect Rect(FrontendHost f, string name, int w, int h) => ShootingStarTests.Rect(f.Host.Find(name)!.GetComponent<RectTransform>()!, w, h);

    private static void Inside(FrontendHost f, string name, int w, int h) => Inside(f.Host.Find(name)!, w, h);

    private static void Inside(GameObject go, int w, int h)
    {
        var r = ShootingStarTests.Rect(go.GetComponent<RectTransform>()!, w, h);
        Assert.True(r.xMin >= -0.5f && r.yMin >= -0.5f && r.xMax <= w + 0.5f && r.yMax <= h + 0.5f, $"\"{go.name}\" {r} leaves the {w}x{h} window");
    }

    /// <summary>A label's rectangle may be wider than its words; the words, centred in it, must be inside.</summary>
    private static void InsideText(GameObject go, int w, int h)
    {
        var text = go.GetComponent<Text>() ?? go.GetComponentInChildren<Text>()!;
        var r = ShootingStarTests.Rect(go.GetComponent<RectTransform>()!, w, h);
        // OpenSans Bold averages under 0.62 of the pixel size a character.
        var words = text.text.Length * 0.62f * UiLayout.TextPixelSize(text.fontSize, UiLayout.ScaleFactor(w, h));
        var half = MathF.Min(r.width, words) / 2;
        Assert.True(r.center.X - half >= 0 && r.center.X + half <= w && r.yMin >= 0 && r.yMax <= h, $"\"{text.text}\" ({r}) leaves the {w}x{h} window");
    }

    private static void Apart(GameObject a, GameObject b, int w, int h)
    {
        var ra = ShootingStarTests.Rect(a.GetComponent<RectTransform>()!, w, h);
        var rb = ShootingStarTests.Rect(b.GetComponent<RectTransform>()!, w, h);
        var overlap = ra.xMin < rb.xMax && rb.xMin < ra.xMax && ra.yMin < rb.yMax && rb.yMin < ra.yMax;
        Assert.False(overlap, $"\"{a.name}\" {ra} overlaps \"{b.name}\" {rb} at {w}x{h}");
    }
}
