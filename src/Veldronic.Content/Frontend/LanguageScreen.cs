using System.Collections.Immutable;
using System.Numerics;
using Veldronic.Content.Ui;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Engine;
using Veldronic.Game.Effects;
using Veldronic.Game.Frontend;
using Veldronic.Game;

namespace Veldronic.Content.Frontend;

/// <summary>
/// The scene "select_language": a night sky with a few stars and a shooting star that sets off from
/// "start_star" past the right edge, the bobbing title "MainText", two pulsing bands "Belt", the
/// letter banner spawned at "startp" past the right edge, the buttons "PL", "ENG" and "start" with a
/// frame round the chosen one, and the black cover "czern" that stays while the screen passes on.
/// </summary>
internal static class LanguageScreen
{
    public const string SceneName = "select_language";
    private const string StarSprite = "99_language/star";
    private const int TitleSize = 96, PromptSize = 26, ChoiceSize = 34, AcceptSize = 30, LetterSize = 40;
    private static readonly Color Sky = Color.FromHex(0x0B0E24);
    private static readonly Color TitleInk = Color.FromHex(0xFFD27A);
    private static readonly Color FirstBand = new(0.5f, 1, 1, 0.3f);
    private static readonly Color SecondBand = new(1, 0.5f, 1, 0.3f);
    private static readonly Color LetterInk = Color.FromHex(0x9FE8B0);
    private static readonly Color ShootingInk = Color.FromHex(0xFFF4C8);
    private static readonly Color ChosenFrame = Color.FromHex(0xFFD27A);
    // The bands and the letters between them run below the buttons, clear of the accept button. All
    // three hang from the middle of the screen, so a tall window keeps the letters between the bands.
    private static readonly Vector2 BandsAnchor = new(0, 0.5f), BannerAnchor = new(1, 0.5f);
    private const float FirstBandY = -235f, SecondBandY = -335f;
    // The shooting stars set off past the right edge, over the upper half of the sky.
    private static readonly Vector2 StarStartAnchor = new(1, 0.7f);
    private const float ShootingStarSize = 34f;
    private static readonly ImmutableArray<Vector2> ShootingStarOffsets = [new(0, 0), new(900, -120)];
    private static readonly Vector2 ChoiceSizeUnits = new(200, 84);
    // The accept button sits between the choices (with the frame round the chosen one) and the first
    // band at the top of its swing, which rises up to 16 units above its place.
    private const float ChoiceGap = 130f, ChoicesY = -40f, AcceptY = -158f;

    // A few fixed stars (fraction of the window, size): decoration under the title.
    private static readonly ImmutableArray<(float X, float Y, float Size)> Stars =
    [
        (0.08f, 0.86f, 22), (0.21f, 0.64f, 14), (0.33f, 0.92f, 18), (0.47f, 0.72f, 12), (0.62f, 0.9f, 20),
        (0.74f, 0.66f, 14), (0.88f, 0.84f, 24), (0.95f, 0.58f, 12), (0.14f, 0.42f, 12), (0.83f, 0.4f, 16),
    ];

    public static void Build(Scene scene)
    {
        var resources = scene.Engine.Resources;
        scene.Add(Camera());
        var canvas = UiKit.Root("language_canvas", 0);
        canvas.AddComponent<AudioSource>();
        canvas.AddComponent<a_00_language_script>();

        var star = resources.LoadSprite(StarSprite);
        for (var i = 0; i < Stars.Length; i++)
        {
            var (x, y, size) = Stars[i];
            UiKit.Picture(UiKit.Element(canvas, "star_" + i, new Vector2(x, y), Vector2.Zero, new Vector2(size, size)), star, Color.White, keepAspect: true).raycastTarget = false;
        }

        var starStart = UiKit.Element(canvas, shine.StartName, StarStartAnchor, new Vector2(40, 0), new Vector2(10, 10));
        // Two chains, the second setting off later and lower, so the sky is seldom empty for long.
        foreach (var offset in ShootingStarOffsets)
        {
            var shooting = ShootingStar(resources);
            shooting.transform.SetParent(starStart.transform, false);
            shooting.GetComponent<RectTransform>()!.anchoredPosition = offset;
        }

        Band(canvas, "Belt", new Vector2(0, FirstBandY), FirstBand, second: false);
        Band(canvas, "Belt", new Vector2(0, SecondBandY), SecondBand, second: true);

        var title = UiKit.Element(canvas, "MainText", new Vector2(0.5f, 0.75f), Vector2.Zero, new Vector2(900, 140));
        var titleText = UiKit.Label(title, resources.LoadFont(UiFonts.Regular), "VELDRONIC", TitleSize, TitleInk, bold: true);
        titleText.outline = UiInks.Shadow;
        titleText.wrap = false;

        var prompt = UiKit.Element(canvas, "prompt", new Vector2(0.5f, 0.5f), new Vector2(0, 50), new Vector2(900, 44));
        UiKit.Label(prompt, resources.LoadFont(UiFonts.Regular), "Wybierz język  ·  Choose your language", PromptSize, UiInks.Light).wrap = false;

        // Letters start just past the right edge and are gone 20 units past the left one.
        UiKit.Element(canvas, "startp", BannerAnchor, new Vector2(40, (FirstBandY + SecondBandY) / 2), new Vector2(10, 10));

        // Round the chosen language; shown, placed and sized by the choice mark.
        var frame = UiKit.Element(canvas, LanguageChoice.FrameName, new Vector2(0.5f, 0.5f), Vector2.Zero, ChoiceSizeUnits);
        var frameImage = UiKit.Picture(frame, resources.LoadSprite(UiSprites.Frame), ChosenFrame);
        frameImage.raycastTarget = false;
        frameImage.enabled = false;

        UiKit.Button(canvas, "PL", new Vector2(0.5f, 0.5f), new Vector2(-ChoiceGap, ChoicesY), ChoiceSizeUnits, resources, "PL", ChoiceSize);
        UiKit.Button(canvas, "ENG", new Vector2(0.5f, 0.5f), new Vector2(ChoiceGap, ChoicesY), ChoiceSizeUnits, resources, "ENG", ChoiceSize);
        var start = UiKit.Button(canvas, "start", new Vector2(0.5f, 0.5f), new Vector2(0, AcceptY), new Vector2(300, 76), resources, "", AcceptSize, UiInks.Accent);
        start.GetComponent<Image>()!.enabled = false;
        start.transform.GetChild(0).gameObject.GetComponent<Text>()!.enabled = false;

        canvas.AddComponent<LanguageChoice>();

        UiKit.Picture(UiKit.Fill(canvas, "czern"), null, Color.Black);
        scene.Add(canvas);
    }

    /// <summary>The banner letter: one character in the LED face, drifting with its own swing.</summary>
    public static GameObject Letter(ResourceManager resources)
    {
        var letter = new GameObject("letter");
        letter.AddComponent<RectTransform>().sizeDelta = new Vector2(48, 60);
        var text = UiKit.Label(letter, resources.LoadFont(UiFonts.Mono), "", LetterSize, LetterInk, TextAnchor.MiddleCenter, bold: true);
        text.wrap = false;
        text.outline = UiInks.Shadow;
        letter.AddComponent<a_00_language_letter>();
        return letter;
    }

    /// <summary>A shooting star: the sky's star picture, spinning on its way ("99_language/shine_star").</summary>
    public static GameObject ShootingStar(ResourceManager resources)
    {
        var star = new GameObject("shine_star");
        star.AddComponent<RectTransform>().sizeDelta = new Vector2(ShootingStarSize, ShootingStarSize);
        UiKit.Picture(star, resources.LoadSprite(StarSprite), ShootingInk, keepAspect: true).raycastTarget = false;
        star.AddComponent<shine>();
        return star;
    }

    private static void Band(GameObject canvas, string name, Vector2 position, Color colour, bool second)
    {
        var band = canvas.AddChild(name);
        var rt = band.AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(0, 0.5f);
        rt.anchorMax = new Vector2(1, 0.5f);
        rt.sizeDelta = new Vector2(0, 34);
        rt.anchoredPosition = position;
        UiKit.Picture(band, null, colour).raycastTarget = false;
        var swing = band.AddComponent<a_00_language_letter>();
        swing.secBelt = second;
        swing.letterFlow = second; // the second band swings wider, out of step with the first
    }

    private static GameObject Camera()
    {
        var go = new GameObject("Main Camera", Tags.MainCamera);
        go.AddComponent<Camera>().backgroundColor = Sky;
        return go;
    }
}
