using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Puzzles;

/// <summary>
/// The datasette's head alignment: noise bars rise in two columns, their widths drawn between the
/// lower and the upper bound, while the log blinks an error. The screw raises the lower bound (held
/// left of centre) and lowers the upper one (held right); with both in range the head is aligned for
/// good and the log shows LOADING; after eight cycles the monitor window lists the tape.
/// </summary>
public sealed class y_00_commodore_mo_magnet : Behaviour, IHintSteps
{
    public const string TemplatePath = "00_ui/c64puzzle/c64_glowica";
    public const string RootTag = "c64_glowica";
    public const string BarTemplate = "00_ui/c64puzzle/pix";
    public const string ExitTag = "glowica_exit";
    public const string TextTag = "pix_text";
    public const string BarAnchorTag = "pix_start";
    public const string BarAnchor2Tag = "pix_start2";
    public const string ScrewObject = "c64_screw";
    public const float StartLeft = -50f;
    public const float StartRight = 220f;
    public const float AlignedLeft = 20f;
    public const float AlignedRight = 50f;
    public const string LongError = " ! ERROR ! \nADJUST\nDATASSETTE HEAD;";
    public const string ShortError = "! ! ERROR ! !";
    public const string LoadingWide = "\n[]  LOADING  []";
    public const string LoadingMiddle = "\n[] LOADING []";
    public const string LoadingNarrow = "\n[]LOADING[]";
    private const float TickRate = 60f;
    private const float TickLength = 5f;
    private const float LeftRate = -90f;
    private const float RightRate = -200f;
    private const int LoadingCycles = 7;
    private static readonly Vector3 BarScale = new(0.5f, 1f, 1f);
    private const float BarHeight = 10f;

    public float nLeft = StartLeft;
    public float nRight = StartRight;
    public float nScrewPos;
    public float nRand;
    public float timeR;
    public byte varial1;
    public byte treeTimes;
    public bool adjustOk;
    /// <summary>The badge and word beside the screw that say what the screen's "ERROR" and "LOADING" say.</summary>
    public const string VerdictObject = "c64_head_verdict";
    public GameObject? score;

    private Text? scoreText;
    private Interaction.VerdictMark? verdict;
    private Transform? barAnchor;
    private Transform? barAnchor2;
    // Bars that rose out of the screen wait here to rise again, so a running head makes no garbage.
    private readonly List<y_00_commodore_pix> bars = new();

    protected override void Awake()
    {
        nLeft = StartLeft;
        nRight = StartRight;
        FindWithTag(ExitTag)?.GetComponent<Button>()?.AddListener(KillWindow);
        score = FindWithTag(TextTag);
        scoreText = score?.GetComponent<Text>();
        barAnchor = FindWithTag(BarAnchorTag)?.transform;
        barAnchor2 = FindWithTag(BarAnchor2Tag)?.transform;
    }

    protected override void Update()
    {
        timeR += Time.deltaTime * TickRate;
        if (timeR <= TickLength) return;
        createPix();
        createPix1();
    }

    public void createPix()
    {
        timeR = 0;
        nRand = Random.Range(nLeft, nRight);
        RaiseBar(barAnchor);
        setTextLog();
    }

    public void createPix1() => RaiseBar(barAnchor2);

    private void RaiseBar(Transform? anchor)
    {
        if (anchor is null) return;
        var bar = FreeBar();
        if (bar is null) return;
        if (bar.transform.parent != anchor) bar.transform.SetParent(anchor, false);
        bar.transform.localScale = BarScale;
        var rt = bar.GetComponent<RectTransform>();
        if (rt is not null)
        {
            rt.anchoredPosition = Vector2.Zero;
            rt.sizeDelta = new Vector2(nRand + 1, BarHeight);
        }
        bar.Rise();
    }

    private y_00_commodore_pix? FreeBar()
    {
        for (var i = 0; i < bars.Count; i++)
            if (bars[i].IsAlive() && !bars[i].rising) return bars[i];
        var go = Instantiate(BarTemplate);
        var bar = go?.GetComponent<y_00_commodore_pix>();
        if (bar is not null) bars.Add(bar);
        return bar;
    }

    /// <summary>The screw is held: the lower bound grows while it is left of centre, the upper shrinks while right.</summary>
    public void InputScrewPos()
    {
        if (nScrewPos < 0 && nLeft < AlignedLeft) nLeft += nScrewPos * LeftRate * Time.deltaTime;
        if (nScrewPos > 0 && nRight > AlignedRight) nRight += nScrewPos * RightRate * Time.deltaTime;
    }

    public void setTextLog()
    {
        if (nLeft >= AlignedLeft && nRight <= AlignedRight) adjustOk = true;
        verdict ??= WindowTree.Named(gameObject, VerdictObject)?.GetComponent<Interaction.VerdictMark>();
        verdict?.Show(adjustOk ? Interaction.Verdict.Right : Interaction.Verdict.Wrong);
        if (!adjustOk)
        {
            if (varial1 <= 11) { Show(LongError); varial1++; }
            if (varial1 is >= 12 and <= 17) { Show(ShortError); varial1++; }
            if (varial1 >= 18) varial1 = 0;
            return;
        }
        if (varial1 <= 3) { Show(LoadingWide); varial1++; }
        if (varial1 is >= 4 and <= 7) { Show(LoadingMiddle); varial1++; }
        if (varial1 is >= 8 and <= 11) { Show(LoadingNarrow); varial1++; }
        if (varial1 >= 12) { varial1 = 0; treeTimes++; }
        if (treeTimes > LoadingCycles) nextLoading();
    }

    private void Show(string line)
    {
        if (scoreText is not null) scoreText.text = line;
    }

    public void nextLoading()
    {
        Instantiate(y_00_commodore_monitor.TemplatePath, Vector3.Zero, Quaternion.Identity);
        PuzzleLinks.Manager(EngineRef)?.Save_GM_Data();
        Destroy(gameObject);
    }

    public void KillWindow()
    {
        PuzzleLinks.SetHud(EngineRef, true);
        Destroy(gameObject);
    }

    /// <summary>Which of the three stages the head is in: lower bound short, upper bound long, aligned.</summary>
    public int HintVersion => adjustOk ? 2 : nLeft >= AlignedLeft ? 1 : 0;

    /// <summary>The next thing to do with the screw: raise the lower bound, then lower the upper one, then wait.</summary>
    public HintStep? NextStep()
    {
        var screw = FindWithTag(RootTag) is { } root ? Child(root, ScrewObject) : null;
        if (adjustOk) return new HintStep("The head is set: wait while the tape loads.", "Głowica ustawiona: poczekaj, aż taśma się wczyta.", null);
        if (nLeft < AlignedLeft)
            return new HintStep("Hold the screw left of the centre (or hold Left) until the short bars are gone.",
                "Przytrzymaj śrubkę na lewo od środka (albo strzałkę w lewo), aż znikną krótkie paski.", screw);
        return new HintStep("Now hold the screw right of the centre (or hold Right) until the long bars are gone.",
            "Teraz przytrzymaj śrubkę na prawo od środka (albo strzałkę w prawo), aż znikną długie paski.", screw);
    }

    private static GameObject? Child(GameObject root, string name)
    {
        for (var i = 0; i < root.transform.childCount; i++)
        {
            var child = root.transform.GetChild(i).gameObject;
            if (child.name == name) return child;
        }
        return null;
    }
}
