using Veldronic.Engine.UI;
using Veldronic.Engine;
using Veldronic.Game.State;

namespace Veldronic.Game.Interaction;

/// <summary>One step of the way forward: what the character thinks of doing next, until any of `doneWhen` holds.</summary>
public sealed record WayHintStep(Bilingual Text, params string[] DoneWhen);

/// <summary>
/// The way forward, said by the world itself: when the player has stood at nothing for a while
/// (the HUD console idle, no window open), the console types what the character thinks of doing
/// next, the first step of `steps` not done yet. A hint belongs to its step: once that step is done
/// the console lets the hint go, and the next one waits for the next idle spell. Expects: the steps
/// from the scene; the console on the object tagged "console_text", the HUD tagged "HUD".
/// </summary>
public sealed class WayHint : Behaviour
{
    /// <summary>Seconds of game time at nothing before the console speaks up.</summary>
    public const float IdleSeconds = 20f;

    public List<WayHintStep> steps = new();
    public float idleTime;
    // While a hint shows, whether its step got done is asked a few times a second, not every frame: the
    // quest facts search the scene and may look for a status file on disk.
    private const float RecheckSeconds = 0.25f;
    private float sinceCheck;
    public WayHintStep? shown;

    private y_01_player_console? console;
    private GameManager? manager;
    private Canvas? hud;

    protected override void Start()
    {
        console = FindWithTag(Tags.ConsoleText)?.GetComponent<y_01_player_console>();
        manager = FindWithTag(Tags.Player)?.GetComponent<GameManager>();
        hud = FindWithTag(Tags.Hud)?.GetComponent<Canvas>();
    }

    protected override void Update()
    {
        if (console is null || manager is null) return;
        if (!AtNothing())
        {
            idleTime = 0;
            shown = null;
            return;
        }
        if (shown is not null)
        {
            // Its step got done (in a window, say): the hint no longer holds.
            sinceCheck += Time.unscaledDeltaTime;
            if (sinceCheck < RecheckSeconds) return;
            sinceCheck = 0;
            if (Current() != shown) LetGo();
            return;
        }
        if (hud is { enabled: false }) return;
        idleTime += Time.deltaTime;
        if (idleTime < IdleSeconds) return;
        shown = Current();
        if (shown is not null) console.Restart(PlayerLanguage.Pick(EngineRef, shown.Text));
    }

    /// <summary>The first step not done yet; none once every step is.</summary>
    public WayHintStep? Current() => steps.FirstOrDefault(s => s.DoneWhen.Length == 0 || !QuestFacts.Any(EngineRef, s.DoneWhen));

    /// <summary>The player stands at nothing, and the console shows the idle line or this hint.</summary>
    private bool AtNothing()
    {
        if (manager!.interactObject.IsAlive()) return false;
        var text = console!.textToWrite;
        return text == y_01_player_console.IdleLine || (shown is not null && (text == shown.Text.English || text == shown.Text.Polish));
    }

    private void LetGo()
    {
        shown = null;
        idleTime = 0;
        console!.Restart(y_01_player_console.IdleLine);
    }
}
