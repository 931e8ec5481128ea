using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.State;

namespace Veldronic.Game.Interaction;

/// <summary>
/// A thing's console line follows what its socket window holds, as the socket file keeps it: the
/// datasette stops asking for a cassette once the cassette is in. The line of the last entry of
/// `lines` whose items are all in the socket is said; with none of them, the scene's own line. The
/// socket only changes while its window is open, so the file is read at the start and each time the
/// HUD comes back (a window closed).
/// Expects: beside the thing's <see cref="high_light_object"/>; `socketFile` as the socket names its
/// file (<see cref="Inventory.y_01_interact_box.FileFor"/>).
/// </summary>
public sealed class LineFromSocket : Behaviour
{
    public string socketFile = "";
    public List<SocketLine> lines = new();

    private high_light_object? highlight;
    private Canvas? hud;
    private string ownText = "", ownTextPL = "";
    private bool windowWasOpen;

    protected override void Start()
    {
        highlight = GetComponent<high_light_object>();
        hud = FindWithTag(Tags.Hud)?.GetComponent<Canvas>();
        if (highlight is null) return;
        ownText = highlight.consoleText;
        ownTextPL = highlight.consoleTextPL;
        Refresh();
    }

    protected override void LateUpdate()
    {
        var open = hud is { enabled: false };
        if (windowWasOpen && !open) Refresh();
        windowWasOpen = open;
    }

    /// <summary>Reads the socket file and gives the thing the line that is true now.</summary>
    public void Refresh()
    {
        if (highlight is null) return;
        var inSocket = GameSaves.TryRead<ThisBoxContainer>(EngineRef, socketFile, out var record) && record.savedArray is { } slots
            ? slots.Where(static s => !string.IsNullOrEmpty(s)).ToHashSet(StringComparer.Ordinal)
            : [];
        var line = lines.LastOrDefault(l => l.items.Count > 0 && l.items.All(inSocket.Contains));
        var (text, textPL) = line is null ? (ownText, ownTextPL) : (line.text, line.textPL);
        if (highlight.consoleText == text && highlight.consoleTextPL == textPL) return;
        highlight.consoleText = text;
        highlight.consoleTextPL = textPL;
        // The player who just put the item in still stands there, reading the old line.
        highlight.Retype();
    }
}
