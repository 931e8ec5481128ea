using Veldronic.Engine.UI;
using Veldronic.Engine;
using Veldronic.Game.Interaction;
using Veldronic.Game.State;

namespace Veldronic.Game.Inventory;

/// <summary>
/// Names the chosen item of a window in the game's language, as the first line of its description
/// ("&lt;SEED&gt;"), so a picture the player does not recognise is never a guess. Empty while nothing is
/// chosen. Reads the transfer window's pending slot or the window's bag list; sits on a Text of the window.
/// </summary>
public sealed class ItemCaption : Behaviour
{
    private Text? text;
    private x_box_script? box;
    private y_00_player_bag? list;
    private bool polish;
    private string shown = "";

    protected override void Start()
    {
        text = GetComponent<Text>();
        var window = WindowTree.RootOf(gameObject);
        box = window.GetComponent<x_box_script>();
        list = WindowTree.Tagged(window, y_00_player_bag.ListTag)?.GetComponent<y_00_player_bag>();
        polish = PlayerLanguage.IsPolish(EngineRef);
        if (text is not null) text.text = "";
    }

    protected override void LateUpdate()
    {
        var item = Chosen();
        if (item == shown) return;
        shown = item;
        if (text is not null) text.text = item.Length == 0 ? "" : NameOf(item);
    }

    private string Chosen()
    {
        if (box is not null)
        {
            if (!box.transferOn) return "";
            var items = box.rightSide ? box.container : box.inventory;
            var i = (box.rightSide ? box.rightIndex : box.leftIndex) + box.selected;
            return i < items.Count ? items[i] : "";
        }
        return list?.SelectedItem ?? "";
    }

    /// <summary>The first line of the item's description; the bare name for an item the catalogue does not know.</summary>
    private string NameOf(string item)
    {
        foreach (var (name, pl, eng) in y_02_texty.ItemTexts)
        {
            if (name != item) continue;
            var description = polish ? pl : eng;
            var end = description.IndexOf('\n', StringComparison.Ordinal);
            return end < 0 ? description : description[..end];
        }
        return item;
    }
}
