using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Puzzles;

/// <summary>
/// Runs a window in a showroom scene: hides the HUD, opens the window (with the player standing at
/// a named object when asked) and then presses named controls at set times, as a player's finger
/// would (pointer down, and up a little later), so the window can be seen in the middle of its use.
/// </summary>
public sealed class ShowcaseDirector : Behaviour
{
    private const float HoldTime = 0.08f;
    private const string IntroWindow = "intro_ui(Clone)";

    public string templatePath = "";
    /// <summary>The object the player stands at when the window opens (the terminals ask), or empty.</summary>
    public string standAt = "";
    /// <summary>When each press happens, in seconds after the window opened, and on which object.</summary>
    public readonly List<(float At, string Control)> presses = new();

    private readonly PointerEventData eventData = new();
    private float clock;
    private int next;
    private GameObject? held;
    private float releaseAt;

    protected override void Start()
    {
        var manager = PuzzleLinks.Manager(EngineRef);
        if (manager is not null && standAt.Length > 0) manager.interactObject = Find(standAt);
        PuzzleLinks.SetHud(EngineRef, false);
        // a fresh data folder starts the house with the intro story over everything: the showroom is for the window
        Destroy(Find(IntroWindow));
        Instantiate(templatePath);
    }

    protected override void Update()
    {
        clock += Time.deltaTime;
        if (held is not null && clock >= releaseAt) Release();
        if (held is not null || next >= presses.Count || clock < presses[next].At) return;
        held = Find(presses[next++].Control);
        releaseAt = clock + HoldTime;
        Deliver(held, down: true);
    }

    private void Release()
    {
        Deliver(held, down: false);
        held?.GetComponent<Button>()?.Click();
        held = null;
    }

    private void Deliver(GameObject? target, bool down)
    {
        if (target is null) return;
        foreach (var c in target.Components)
        {
            if (c is not Behaviour b || !b.isActiveAndEnabled) continue;
            if (down) b.OnPointerDown(eventData);
            else b.OnPointerUp(eventData);
        }
    }
}
