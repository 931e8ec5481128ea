using Veldronic.Engine.UI;
using Veldronic.Engine;
using Veldronic.Game.State;

namespace Veldronic.Game.Puzzles;

/// <summary>
/// The telegram's enlarged view, on the root of "00_ui/telegram/telegram_canvas": the telegram's text
/// lives only in its two pictures, so the view shows the one of the game's language in the image of
/// "00_telegram_image". Any other language keeps the picture the window was made with.
/// </summary>
public sealed class telegram_script : Behaviour
{
    public const string ImageName = "00_telegram_image";
    public const string EnglishPicture = "00_ui/telegram/telegramEN";
    public const string PolishPicture = "00_ui/telegram/telegramPL";

    protected override void Start()
    {
        Log("telegram script run!");
        var language = PlayerLanguage.Code(EngineRef);
        var image = WindowTree.Named(gameObject, ImageName)?.GetComponent<Image>();
        if (image is null) return;
        if (language == "ENG") image.sprite = Resources.LoadSprite(EnglishPicture);
        if (language == "PL") image.sprite = Resources.LoadSprite(PolishPicture);
    }
}
