using System.Numerics;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Engine;
using Veldronic.Game.State;

namespace Veldronic.Game.Interaction;

/// <summary>
/// Makes an interactable object glow while the player stands in its volume, types its line into the
/// HUD console and makes it the game manager's interact object (what the action button acts on).
/// Expects: a trigger collider and a MeshRenderer on the same object; `consoleText` / `consoleTextPL`
/// and `scaleStart` from the scene; the console on the object tagged "console_text". Keep such objects
/// under unrotated, unscaled parents: the glow copies take the object's local rotation and scale.
/// </summary>
public sealed class high_light_object : Behaviour
{
    public const string GlowName = "poswiata";
    public const string GlowMaterial = "09_mat/red";
    public static readonly Color GlowColor = new(1f, 0f, 0f, 0.5f);

    // The pulse accumulator runs at 1.4 per second and spawns a copy past 0.8: one every ~0.571 s.
    private const float PulseRate = 1.4f;
    private const float PulsePeriod = 0.8f;
    // The console line is typed in the language of the moment (see Line); `Lang` keeps the copy the
    // design takes a second after start.
    private const float LanguageDelay = 1f;

    public float scaleStart;
    public float timeT;
    public GameObject? TriggerObject;
    public string consoleText = "";
    public string consoleTextPL = "";
    public string Lang = "";
    public y_01_player_console? playerConsole;
    public bool lightOn;

    private GameManager? manager;
    private BoxCollider? volume;
    // The copies this object spawned that may still be fading: they go out with it.
    private readonly List<GameObject> copies = new();

    protected override void Start()
    {
        playerConsole = FindWithTag(Tags.ConsoleText)?.GetComponent<y_01_player_console>();
        volume = GetComponent<BoxCollider>();
        Invoke(nameof(getLang), LanguageDelay);
    }

    protected override void Update()
    {
        if (!lightOn) return;
        if (volume is not null && !volume.enabled)
        {
            LetGo();
            return;
        }
        timeT += Time.deltaTime * PulseRate;
        if (timeT > PulsePeriod) setLight();
    }

    /// <summary>
    /// Takes the player's language into `Lang`. A player standing here whose console shows anything
    /// but this thing's line in the game's language gets that line typed again.
    /// </summary>
    public void getLang()
    {
        Lang = PlayerLanguage.Code(EngineRef);
        Retype();
    }

    /// <summary>The line changed (another language, a step done) while the player stands here: the console types the new one.</summary>
    public void Retype()
    {
        if (StoodAt() && playerConsole is not null && playerConsole.textToWrite != Line()) playerConsole.Restart(Line());
    }

    /// <summary>
    /// This object's console line in the game's language as it stands when the line is typed. The game
    /// manager has read the language file by the time it wakes, before any volume can report the
    /// player, whereas `Lang` arrives only a second after start: a game continued beside a thing, or a
    /// volume switched on in the first second (the containers once the backpack is known), would
    /// otherwise be greeted in English.
    /// </summary>
    public string Line()
    {
        Lang = PlayerLanguage.Code(EngineRef);
        return Lang == "PL" ? consoleTextPL : consoleText;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != Tags.Player) return;
        playerConsole?.Restart(Line());
        Log("trigger enter");
    }

    public override void OnTriggerStay(Collider other)
    {
        TriggerObject = other.gameObject;
        if (TriggerObject.tag != Tags.Player) return;
        if (!lightOn)
        {
            lightOn = true;
            setLight();
        }
        var gm = ManagerOf(TriggerObject);
        if (gm is not null) gm.interactObject = gameObject;
    }

    public override void OnTriggerExit(Collider other)
    {
        // Decided on the body recorded while staying, not on the one leaving.
        if (TriggerObject.IsAlive() && TriggerObject!.tag == Tags.Player)
        {
            playerConsole?.Restart(y_01_player_console.IdleLine);
            Log("trigger exit");
            var gm = ManagerOf(TriggerObject);
            if (gm is not null) gm.interactObject = null;
        }
        TriggerObject = null;
        lightOn = false;
    }

    public void turnOffLight() => lightOn = false;

    /// <summary>
    /// A thing taken away (the book, the telegram, the backpack) reports no exit: the console must not
    /// keep naming it, and no copy may go on glowing where it stood.
    /// </summary>
    protected override void OnDestroy()
    {
        if (StoodAt()) LetGo();
        PutOutGlow();
    }

    /// <summary>Destroys every copy this object spawned that is still fading.</summary>
    public void PutOutGlow()
    {
        foreach (var copy in copies)
            if (copy.IsAlive()) Destroy(copy);
        copies.Clear();
    }

    /// <summary>Whether a copy may still be seen: this object is alive, shown, and usable where it stands.</summary>
    public bool Shining()
    {
        if (!this.IsAlive() || !gameObject.activeInHierarchy) return false;
        if (volume is not null && !volume.enabled) return false;
        return GetComponent<MeshRenderer>() is { enabled: true, mesh: not null };
    }

    private bool StoodAt()
    {
        if (!TriggerObject.IsAlive() || TriggerObject!.tag != Tags.Player) return false;
        return ManagerOf(TriggerObject)?.interactObject == gameObject;
    }

    /// <summary>
    /// The volume was switched off under the player, which reports no exit: the glow goes out, and the
    /// player stands at nothing unless another volume has taken over.
    /// </summary>
    private void LetGo()
    {
        lightOn = false;
        PutOutGlow();
        var gm = TriggerObject.IsAlive() ? ManagerOf(TriggerObject!) : null;
        TriggerObject = null;
        if (gm is null || gm.interactObject != gameObject) return;
        gm.interactObject = null;
        playerConsole?.Restart(y_01_player_console.IdleLine);
    }

    /// <summary>Spawns one glow copy: the object's mesh, a little larger, in half-transparent red, fading out by itself.</summary>
    public void setLight()
    {
        timeT = 0;
        var source = GetComponent<MeshRenderer>();
        if (source?.mesh is null) return;

        var glow = new GameObject(GlowName);
        glow.transform.position = transform.position;
        glow.transform.localEulerAngles = transform.localEulerAngles;
        glow.transform.localScale = transform.localScale + new Vector3(scaleStart);
        var renderer = glow.AddComponent<MeshRenderer>();
        // The geometry is never changed, so every copy shares it (and the backend's cached upload);
        // only the material must be each copy's own, as each fades on its own.
        renderer.mesh = source.mesh;
        renderer.material = EngineRef.Content.LoadMaterial(GlowMaterial) ?? new Material(GlowColor) { unlit = true };
        renderer.material.color = GlowColor;
        glow.AddComponent<ramka_podswietlenie>().owner = this;
        copies.RemoveAll(static c => !c.IsAlive());
        copies.Add(glow);
        gameObject.scene?.Add(glow);
    }

    private GameManager? ManagerOf(GameObject body)
    {
        if (manager.IsAlive() && manager!.gameObject == body) return manager;
        manager = body.GetComponent<GameManager>();
        return manager;
    }
}
