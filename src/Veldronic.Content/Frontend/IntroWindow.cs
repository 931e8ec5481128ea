using System.Numerics;
using Veldronic.Content.Ui;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Resources;
using Veldronic.Engine;
using Veldronic.Game.Frontend;

namespace Veldronic.Content.Frontend;

/// <summary>
/// The intro picture book "00_ui/00_intro/intro_ui": a black page with the picture "intro_image",
/// the narration ("text_front" over its shadow "text_back"), the back and forward arrows in
/// "left_grup" and "right_grup" and the quit button in "quit_grup"; the page turn is a book's rustle.
/// </summary>
internal static class IntroWindow
{
    public const string Template = "00_ui/00_intro/intro_ui";
    private const int WindowOrder = 40;
    private const int NarrationSize = 30, QuitSize = 28;
    private const string PageTurn = "00_audio/book";
    private static readonly Vector2 PictureSize = new(960, 540);
    private static readonly Vector2 NarrationBox = new(1000, 110);
    private static readonly Vector2 QuitButtonSize = new(124, 80);
    private const float PictureTop = 60f, NarrationY = -272f;

    public static GameObject Build(ResourceManager resources)
    {
        var root = UiKit.Root("intro_ui", WindowOrder);
        var audio = root.AddComponent<AudioSource>();
        audio.clip = resources.LoadAudio(PageTurn);
        root.AddComponent<intro_script>();

        UiKit.Picture(UiKit.Fill(root, "intro_backdrop"), null, Color.Black);
        // Picture and narration keep together around the middle, so a tall window does not part them.
        var middle = new Vector2(0.5f, 0.5f);
        var picture = UiKit.Element(root, "intro_image", middle, new Vector2(0, PictureTop), PictureSize);
        UiKit.Picture(picture, null, Color.White, keepAspect: true).raycastTarget = false;

        var font = resources.LoadFont(UiFonts.Regular);
        var back = UiKit.Element(root, "text_back", middle, new Vector2(3, NarrationY - 3), NarrationBox);
        UiKit.Label(back, font, "", NarrationSize, Color.Black);
        var front = UiKit.Element(root, "text_front", middle, new Vector2(0, NarrationY), NarrationBox);
        UiKit.Label(front, font, "", NarrationSize, Color.White);

        var left = UiKit.Fill(root, "left_grup");
        UiKit.Arrow(left, "intro_button_left", "left", new Vector2(0, 0.5f), new Vector2(70, 40), 96, resources);
        var right = UiKit.Fill(root, "right_grup");
        UiKit.Arrow(right, "intro_button_right", "right", new Vector2(1, 0.5f), new Vector2(-70, 40), 96, resources);
        var quit = UiKit.Fill(root, "quit_grup");
        // Where the forward arrow stood, in the margin beside the picture rather than over it.
        UiKit.Button(quit, "exit_intro", new Vector2(1, 0.5f), new Vector2(-76, 40), QuitButtonSize, resources, "OK", QuitSize, UiInks.Accent);
        quit.SetActive(false);
        // The screen turns its pages (or closes) on the action key itself; the frame shows which button that is.
        UiKit.Keys(root, resources).actionIsOwn = true;
        return root;
    }
}
