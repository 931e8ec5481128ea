using Veldronic.Engine;
using Veldronic.Engine.Ads;

namespace Veldronic.Game.Ads;

/// <summary>
/// The game's own advert service, with no network and no outside library: it becomes ready a moment
/// after it is first initialised, and shows its interstitial as a full-screen overlay of the game's
/// own (a house advert for the game), marked "TEST" in test mode. The overlay pauses the game while
/// it is up and ends when the player closes it or by itself.
/// </summary>
public sealed class LocalAdvertService : IAdvertService
{
    public const string OverlayTemplate = "00_ui/ads/house_advert";
    public const float ReadyDelaySeconds = 1.5f;
    private const int GameIdDigits = 7;

    private readonly GameEngine engine;
    private float readyAt = float.PositiveInfinity;
    private HouseAdvert? showing;

    public LocalAdvertService(GameEngine engine) => this.engine = engine;

    public string GameId { get; private set; } = "";
    public bool TestMode { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        if (!IsGameId(gameId))
        {
            engine.Log.Write("advert service: the game identifier must be seven digits");
            return;
        }
        GameId = gameId;
        TestMode = testMode;
        // Ready once, after the first initialisation; asking again does not start the wait over.
        if (float.IsPositiveInfinity(readyAt)) readyAt = engine.Time.unscaledTime + ReadyDelaySeconds;
    }

    public bool IsInitialized => engine.Time.unscaledTime >= readyAt;

    public bool IsShowing => showing.IsAlive() && showing!.isActiveAndEnabled;

    public void Show()
    {
        if (!IsInitialized || IsShowing) return;
        var overlay = engine.Instantiate(OverlayTemplate)?.GetComponent<HouseAdvert>();
        if (overlay is null)
        {
            engine.Log.Write("advert service: no overlay template " + OverlayTemplate);
            return;
        }
        overlay.testMode = TestMode;
        showing = overlay;
    }

    private static bool IsGameId(string? id) => id is { Length: GameIdDigits } && id.All(char.IsAsciiDigit);
}
