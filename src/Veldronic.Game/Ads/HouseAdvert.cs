using Veldronic.Engine.UI;
using Veldronic.Engine;
using Veldronic.Game.Player;
using Veldronic.Game.State;

namespace Veldronic.Game.Ads;

/// <summary>
/// The interstitial overlay of the game's own advert service. While it is up the game is paused and
/// the HUD is off; its close button (or the action button) works after a short wait, and it ends by
/// itself after a while. It counts real time, since game time stands still beneath it. A window it
/// comes up over (the bag asks for adverts as it opens) is hidden until it closes: windows read the
/// keys themselves, and one left shown would take the player's keys through the advert.
/// </summary>
public sealed class HouseAdvert : Behaviour
{
    public const string CloseButtonName = "advert_close";
    public const string CountdownName = "advert_countdown";
    public const string TestMarkName = "advert_test_mark";
    public const string HeadlineName = "advert_headline";
    public const string BodyName = "advert_body";
    public const float CloseAfterSeconds = 2f;
    public const float EndAfterSeconds = 8f;

    public bool testMode;
    public float shownFor;

    private float previousTimeScale = 1f;
    private Canvas? hud;
    private bool hudWasEnabled;
    private Button? close;
    private Text? countdown;
    private int shownCount = -1;
    private readonly List<Canvas> covered = new();

    protected override void Start()
    {
        previousTimeScale = Time.timeScale;
        Time.timeScale = 0;
        hud = FindWithTag(Tags.Hud)?.GetComponent<Canvas>();
        hudWasEnabled = hud is { enabled: true };
        if (hud is not null) hud.enabled = false;
        CoverWindows();

        close = Find(CloseButtonName)?.GetComponent<Button>();
        close?.AddListener(CloseAdvert);
        if (close is not null) close.interactable = false;
        countdown = Find(CountdownName)?.GetComponent<Text>();
        Find(TestMarkName)?.SetActive(testMode);
        ShowLanguage();
    }

    protected override void Update()
    {
        shownFor += Time.unscaledDeltaTime;
        if (shownFor >= EndAfterSeconds)
        {
            CloseAdvert();
            return;
        }
        var canClose = shownFor >= CloseAfterSeconds;
        if (close is not null) close.interactable = canClose;
        if (canClose && Input.GetButtonDown("Fire1")) CloseAdvert();
        var left = (int)MathF.Ceiling(EndAfterSeconds - shownFor);
        if (countdown is null || left == shownCount) return;
        shownCount = left;
        countdown.text = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void CloseAdvert()
    {
        if (!enabled) return;
        GiveBack();
        Destroy(gameObject);
    }

    // "Cancel" takes the overlay for the top window and destroys it without its close button, and a
    // scene may go with the overlay up: however it goes, the game must not stay paused behind it.
    protected override void OnDestroy()
    {
        if (enabled) GiveBack();
    }

    /// <summary>The time scale and the HUD as they were before the advert (a window may have hidden the HUD).</summary>
    private void GiveBack()
    {
        enabled = false;
        Time.timeScale = previousTimeScale;
        if (hud.IsAlive()) hud!.enabled = hudWasEnabled;
        foreach (var window in covered)
            if (window.IsAlive()) window.enabled = true;
        covered.Clear();
    }

    private void CoverWindows()
    {
        var own = GetComponent<Canvas>();
        var canvases = EngineRef.Ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas == own || !WindowCloser.IsClosable(canvas, hud)) continue;
            canvas.enabled = false;
            covered.Add(canvas);
        }
    }

    private void ShowLanguage()
    {
        var polish = PlayerLanguage.IsPolish(EngineRef);
        SetText(HeadlineName, polish ? HeadlinePL : HeadlineENG);
        SetText(BodyName, polish ? BodyPL : BodyENG);
    }

    private void SetText(string objectName, string value)
    {
        if (Find(objectName)?.GetComponent<Text>() is { } text) text.text = value;
    }

    public const string HeadlineENG = "VELDRONIC — the whole story";
    public const string HeadlinePL = "VELDRONIC — cała historia";
    public const string BodyENG = "Liked the radio message? Tell a friend about the game and find the sender together.";
    public const string BodyPL = "Zaciekawiła Cię wiadomość z radia? Opowiedz znajomym o grze i odnajdźcie nadawcę razem.";
}
