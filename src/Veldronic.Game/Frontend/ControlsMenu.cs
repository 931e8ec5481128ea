using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.Inventory;
using Veldronic.Game.State;

namespace Veldronic.Game.Frontend;

/// <summary>
/// The controls window (template "00_ui/settings/controls_ui"), opened from the settings window: each
/// action with its keys and its pad buttons. Pressing a keys cell waits for a key (or the right or
/// middle mouse button), pressing a pad cell waits for a pad button; that becomes the action's main
/// one. Escape (and the pad's Back) cancels the wait instead. A control another action has is
/// swapped, not refused: that action takes this one's old control, so nothing is ever left unbound
/// and the player needs no second step to free a key; the status line says what moved where.
/// "Defaults" brings back the game's own controls. Every change is saved in the settings at once.
/// </summary>
public sealed class ControlsMenu : Behaviour
{
    public const string Template = "00_ui/settings/controls_ui";
    public const string KeysPrefix = "keys_", PadPrefix = "pad_", LabelPrefix = "label_", GlyphSuffix = "_glyph";
    public const string TitleName = "controls_title", KeysHeaderName = "controls_keys_header", PadHeaderName = "controls_pad_header";
    public const string StatusName = "controls_status", DefaultsName = "controls_defaults", CloseName = "controls_close";

    public bool polish;
    public DesktopSettings? settings;
    /// <summary>The action waiting for its new control, and whether a key (true) or a pad button (false).</summary>
    public InputAction? waiting;
    public bool waitingForKey;

    private int waitFrom;

    public static string CloneName => ContentRegistry.CloneName(Template);

    public static bool IsOpen(GameEngine engine) => engine.Find(CloneName).IsAlive();

    /// <summary>What the status line says now.</summary>
    public string Status => Named(StatusName)?.GetComponent<Text>()?.text ?? "";

    protected override void Start()
    {
        settings = DesktopSettings.For(EngineRef);
        polish = PlayerLanguage.IsPolish(EngineRef);
        for (var a = InputAction.MoveUp; a < InputAction.Count; a++)
        {
            var action = a;
            Bind(KeysPrefix + BindingLines.NameOf(a), () => Wait(action, key: true));
            Bind(PadPrefix + BindingLines.NameOf(a), () => Wait(action, key: false));
            SetText(LabelPrefix + BindingLines.NameOf(a), ControlsTexts.Action(a, polish));
        }
        Bind(DefaultsName, restoreDefaults);
        Bind(CloseName, close);
        SetText(TitleName, ControlsTexts.Title(polish));
        SetText(KeysHeaderName, ControlsTexts.KeysHeader(polish));
        SetText(PadHeaderName, ControlsTexts.PadHeader(polish));
        SetText(DefaultsName + "_label", ControlsTexts.Defaults(polish));
        SetText(CloseName + "_label", ControlsTexts.Back(polish));
        SetText(StatusName, ControlsTexts.Intro(polish));
        Refresh();
    }

    protected override void Update()
    {
        // The settings window went (F2 closed it): this one goes with it.
        if (!SettingsMenu.IsOpen(EngineRef)) { close(); return; }
        if (waiting is { } action)
        {
            if (Time.frameCount > waitFrom) Listen(action);
            return;
        }
        if (Input.GetButtonDown("Cancel")) close();
    }

    // A window gone mid-wait leaves the game's actions as they were.
    protected override void OnDestroy() => Input.ActionsSuspended = false;

    /// <summary>The cell of <paramref name="action"/> waits for the next key (or pad button).</summary>
    public void Wait(InputAction action, bool key)
    {
        waiting = action;
        waitingForKey = key;
        waitFrom = Time.frameCount;
        // Nothing else acts on the press that is awaited (F2 would close the settings, the frame would move).
        Input.ActionsSuspended = true;
        SetText(StatusName, key ? ControlsTexts.WaitKey(action, polish) : ControlsTexts.WaitPad(action, polish));
        SetText((key ? KeysPrefix : PadPrefix) + BindingLines.NameOf(action) + "_label", "…");
    }

    public void restoreDefaults()
    {
        if (settings is null) return;
        waiting = null;
        Input.ActionsSuspended = false;
        settings.Bindings.ResetToDefaults();
        settings.Save(EngineRef);
        SetText(StatusName, ControlsTexts.Restored(polish));
        Refresh();
    }

    public void close()
    {
        Log("controls closed");
        Destroy(gameObject);
    }

    private void Listen(InputAction action)
    {
        // Escape, the pad's Back, and B while a key is awaited, only ever cancel: they stay out of reach of a wait.
        if (Input.GetKeyDown(Key.Escape) || Input.GetPadButtonDown(PadButton.Back) || (waitingForKey && Input.GetPadButtonDown(PadButton.B)))
        {
            EndWait(ControlsTexts.Cancelled(polish));
            return;
        }
        if (waitingForKey && PressedKey() is { } key) Rebound(action, key);
        else if (!waitingForKey && PressedPad() is { } button) Rebound(action, button);
    }

    private void Rebound(InputAction action, BoundKey key)
    {
        var bindings = settings!.Bindings;
        var other = bindings.RebindKey(action, key);
        var name = ControlNames.Of(key, polish);
        EndWait(other is { } o
            ? ControlsTexts.Swapped(action, name, o, KeysText(o), polish)
            : ControlsTexts.Bound(action, name, polish));
    }

    private void Rebound(InputAction action, PadButton button)
    {
        var bindings = settings!.Bindings;
        var other = bindings.RebindPad(action, button);
        var name = ControlNames.Of(button, polish);
        EndWait(other is { } o
            ? ControlsTexts.Swapped(action, name, o, PadText(o), polish)
            : ControlsTexts.Bound(action, name, polish));
    }

    private void EndWait(string status)
    {
        waiting = null;
        Input.ActionsSuspended = false;
        settings?.Save(EngineRef);
        SetText(StatusName, status);
        Refresh();
    }

    private BoundKey? PressedKey()
    {
        for (var k = Key.None + 1; k < Key.Count; k++)
            if (Input.GetKeyDown(k)) return BoundKey.Of(k);
        for (var m = BoundKey.FirstBindableMouse; m < InputFrame.MouseButtons; m++)
            if (Input.GetMouseButtonDown(m)) return BoundKey.Mouse(m);
        return null;
    }

    private PadButton? PressedPad()
    {
        for (var b = PadButton.A; b < PadButton.Count; b++)
            if (Input.GetPadButtonDown(b)) return b;
        return null;
    }

    private void Refresh()
    {
        if (settings is null) return;
        for (var a = InputAction.MoveUp; a < InputAction.Count; a++)
        {
            var name = BindingLines.NameOf(a);
            SetText(KeysPrefix + name + "_label", KeysText(a));
            var pad = settings.Bindings.PadOf(a);
            SetText(PadPrefix + name + "_label", PadText(a));
            var glyph = Named(PadPrefix + name + GlyphSuffix)?.GetComponent<Image>();
            if (glyph is null) continue;
            glyph.sprite = pad.Count > 0 ? Resources.LoadSprite(ControlNames.GlyphOf(pad[0])) : null;
            glyph.enabled = glyph.sprite is not null;
        }
    }

    private string KeysText(InputAction a)
    {
        var keys = settings!.Bindings.KeysOf(a);
        return keys.Count == 0 ? ControlsTexts.Nothing(polish) : string.Join(" / ", keys.Select(k => ControlNames.Of(k, polish)));
    }

    private string PadText(InputAction a)
    {
        var pad = settings!.Bindings.PadOf(a);
        return pad.Count == 0 ? ControlsTexts.Nothing(polish) : string.Join(" / ", pad.Select(p => ControlNames.Of(p, polish)));
    }

    private void Bind(string name, Action click)
    {
        var go = Named(name);
        if (go is null) return;
        (go.GetComponent<Button>() ?? go.AddComponent<Button>()).AddListener(click);
    }

    private void SetText(string name, string value)
    {
        var text = Named(name)?.GetComponent<Text>();
        if (text is not null) text.text = value;
    }

    private GameObject? Named(string name) => WindowTree.Named(gameObject, name);
}
