using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Game.Interaction;
using Veldronic.Game.State;

namespace Veldronic.Game.Inventory;

/// <summary>
/// The backpack "plecak" waiting in the bedroom. Until it is taken the containers in `contenerki`
/// and the book on the table stay out of reach and the character's back is bare; once taken (now or
/// in an earlier run) everything opens and the backpack leaves the scene. The HUD bag icon is not
/// switched here: it follows the game manager's `bag_taken` by itself (<see cref="x_ui_bag_icon"/>).
/// Expects: the game manager on "Player", the back pack renderer tagged "tornister", the book
/// "ksiega_blat", the console tagged "console_text".
/// </summary>
public sealed class y_01_tutorial_bag_script : Behaviour
{
    public const string BookName = "ksiega_blat";
    private const float CheckDelayFrames = 0.5f;

    public bool testBool;
    public x_container[] contenerki = [];

    protected override void Start() => Invoke(nameof(setIconTutek), Time.deltaTime * CheckDelayFrames);

    /// <summary>Reads whether the bag has been taken and shuts or opens the gated objects.</summary>
    public void setIconTutek()
    {
        testBool = FindWithTag(Tags.Player)?.GetComponent<GameManager>()?.bag_taken ?? false;
        Log("bag test: " + (testBool ? "True" : "False"));
        if (!testBool)
        {
            SetBackpackShown(false);
            turnOffContainers();
            SetVolumes(Find(BookName), false);
            return;
        }
        SetBackpackShown(true);
        turnOnContainers();
        // A game restored beside something usable keeps that thing's line on the console.
        if (FindWithTag(Tags.Player)?.GetComponent<GameManager>()?.interactObject is null)
            FindWithTag(Tags.ConsoleText)?.GetComponent<y_01_player_console>()?.Restart(y_01_player_console.IdleLine);
        Destroy(gameObject);
    }

    public void turnOffContainers()
    {
        foreach (var c in contenerki) SetVolumes(c.IsAlive() ? c.gameObject : null, false);
    }

    /// <summary>The backpack was taken: the book and every gated container can be used at once.</summary>
    public void turnOnContainers()
    {
        SetVolumes(Find(BookName), true);
        foreach (var c in contenerki) SetVolumes(c.IsAlive() ? c.gameObject : null, true);
    }

    private void SetBackpackShown(bool shown)
    {
        var back = FindWithTag(Tags.Backpack)?.GetComponent<MeshRenderer>();
        if (back is not null) back.enabled = shown;
    }

    /// <summary>
    /// Switches the object's trigger volumes: what the player stands in to use it. A solid box on the
    /// same object (a cupboard the player walks around) keeps blocking either way.
    /// </summary>
    private static void SetVolumes(GameObject? go, bool on)
    {
        if (go is null) return;
        foreach (var c in go.Components)
            if (c is BoxCollider box && box.isTrigger) box.enabled = on;
    }
}
