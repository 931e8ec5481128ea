using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Puzzles;

/// <summary>
/// The monitor that lists the loaded tape: it types the listing in the old machine's rhythm (the
/// command slowly, the header in a rush, three long pauses while it loads) and the bunker code.
/// </summary>
public sealed class y_00_commodore_monitor : Behaviour
{
    public const string TemplatePath = "00_ui/c64puzzle/c64_monitor";
    public const string TextObject = "00_text";
    public const string ExitObject = "exit_button";
    public const float StartPause = 0.6f;
    private const float TimerRate = 3f;

    /// <summary>The tape's listing with the bunker code, given by the window template from the puzzles' answers.</summary>
    public string listing = "";
    public Text? c64_text;
    public string CRT_text = "";
    public string textToWrite = "";
    public int tTime;
    public float pauseTime;
    public float maxTime = StartPause;

    protected override void Awake()
    {
        maxTime = StartPause;
        c64_text = Find(TextObject)?.GetComponent<Text>();
        Find(ExitObject)?.GetComponent<Button>()?.AddListener(killWindow);
        CRT_text = listing;
        if (CRT_text.Length > 0) writeCRT();
    }

    protected override void Update()
    {
        if (tTime >= CRT_text.Length) return;
        if (pauseTime < maxTime) pauseTime += Time.deltaTime * TimerRate;
        if (pauseTime > maxTime) writeCRT();
    }

    public void writeCRT()
    {
        pauseTime = 0;
        if (tTime >= CRT_text.Length) return;
        textToWrite += CRT_text[tTime];
        if (c64_text is not null) c64_text.text = textToWrite;
        if (tTime == 12) maxTime = 0.001f;
        else if (tTime == 21) maxTime = 3f;
        else if (tTime == 24) maxTime = 0.01f;
        else if (tTime == 98) maxTime = 0.2f;
        else if (tTime == CRT_text.Length - 9) maxTime = 0.001f;
        tTime++;
    }

    public void killWindow()
    {
        PuzzleLinks.SetHud(EngineRef, true);
        Destroy(gameObject);
    }
}
