using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Frontend;

/// <summary>
/// Makes the rows of the main menu's LED screen clickable (and tappable): the screen is one typed
/// text, so each row gets an unseen target laid over the line it is drawn on. A click on a row marks
/// it, as the arrows would; a click on the marked row confirms it, as OK would. The targets follow
/// the screen whenever its rows, header, the size its text is drawn at or its line spacing change; a
/// screen without rows (the credits, deleting) has none.
/// Expects: on "text_led" beside its text, its children named <see cref="RowPrefix"/> 0, 1 … (as many
/// as the longest list has rows), each a stretched rectangle with a clear image and a button; the
/// menu on "menu_canvas".
/// </summary>
public sealed class MenuRowTargets : Behaviour
{
    public const string RowPrefix = "menu_row_";

    private readonly List<RectTransform> rows = new();
    private a_00_start_menu? menu;
    private Text? text;
    private RectTransform? area;
    private string laidOut = "";
    private float laidSize;
    private float laidSpacing, laidHeight;

    protected override void Start()
    {
        menu = Find("menu_canvas")?.GetComponent<a_00_start_menu>();
        text = GetComponent<Text>();
        area = GetComponent<RectTransform>();
        for (var i = 0; transform.Find(RowPrefix + i) is { } child; i++)
        {
            var row = i;
            child.gameObject.GetComponent<Button>()?.AddListener(() => Pick(row));
            if (child.gameObject.GetComponent<RectTransform>() is { } rt) rows.Add(rt);
        }
        Place();
    }

    protected override void LateUpdate()
    {
        if (menu is null || text is null || area is null) return;
        if (ReferenceEquals(menu.Ekran_led, laidOut) && TextLines.Size(text) == laidSize && text.lineSpacing == laidSpacing && area.Size.Y == laidHeight) return;
        Place();
    }

    /// <summary>A click on row <paramref name="row"/>: the marked row opens, another one takes the mark.</summary>
    public void Pick(int row)
    {
        if (menu is null || row >= menu.menu_op.Count) return;
        // The keys go back to the list, so the next Enter confirms what the pointer marked.
        menu.GetComponent<MenuCornerKeys>()?.BackToList();
        if (row == menu.selected)
        {
            menu.select_enter();
            return;
        }
        menu.selected = row;
        menu.wypisz_liste();
    }

    private void Place()
    {
        if (menu is null || text is null || area is null) return;
        laidOut = menu.Ekran_led;
        laidSize = TextLines.Size(text);
        laidSpacing = text.lineSpacing;
        laidHeight = area.Size.Y;
        // The rows follow the header's own lines on the screen.
        var first = menu.dodatkowy_naglowek.AsSpan().Count('\n');
        var pitch = TextLines.Pitch(text);
        for (var i = 0; i < rows.Count; i++)
        {
            var shown = i < menu.menu_op.Count;
            rows[i].gameObject.SetActive(shown);
            if (!shown) continue;
            rows[i].anchoredPosition = new Vector2(0, -TextLines.CentreFromTop(text, laidOut, first + i, laidHeight));
            rows[i].sizeDelta = new Vector2(0, pitch);
        }
    }
}
