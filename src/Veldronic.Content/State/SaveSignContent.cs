using System.Numerics;
using Veldronic.Content.Interaction;
using Veldronic.Engine;
using Veldronic.Game.Player;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game.State;

namespace Veldronic.Content.State;

/// <summary>
/// The save sign: a small dark plate at the top centre, under the HUD's top row, with a floppy disk
/// and a few words. It has a canvas of its own above every window, since the menu and the sockets save
/// while a window hides the HUD.
/// </summary>
public sealed class SaveSignContent : IContentModule
{
    public const string SavedSprite = "00_ui/save_sign/saved";
    public const string FailedSprite = "00_ui/save_sign/failed";

    private const int SortingOrder = 50;
    private const int FontSize = 22;
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 PlatePosition = new(0, -172);
    // Wide enough for the longest line it shows, "Przywrócono wcześniejszy zapis", with a margin.
    private static readonly Vector2 PlateSize = new(340, 52);
    private static readonly Vector2 IconPosition = new(-140, 0);
    private static readonly Vector2 IconSize = new(40, 40);
    private static readonly Vector2 LabelPosition = new(22, 0);
    private static readonly Vector2 LabelSize = new(276, 44);
    private static readonly Color Plate = Color.FromHex(0x14121C, 0.86f);
    private static readonly Color Ink = Color.FromHex(0xF4EBD9);
    private static readonly Color InkShadow = Color.FromHex(0x14121C);

    public void Register(ContentRegistry registry) => registry.AddTemplate(SaveSign.Template, Build);

    private static GameObject Build(ResourceManager resources)
    {
        var root = new GameObject("save_sign", WindowCloser.OverlayTag);
        root.AddComponent<RectTransform>().Stretch();
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;

        var plate = Element(root, "save_sign_plate", PlatePosition, PlateSize);
        var panel = plate.AddComponent<Image>();
        panel.color = Plate;
        panel.raycastTarget = false;

        var icon = Element(plate, "save_sign_icon", IconPosition, IconSize).AddComponent<Image>();
        icon.preserveAspect = true;
        icon.raycastTarget = false;

        var label = Element(plate, "save_sign_text", LabelPosition, LabelSize).AddComponent<Text>();
        label.font = resources.LoadFont(WindowParts.UiFont);
        label.fontSize = FontSize;
        label.bold = true;
        label.color = Ink;
        label.outline = InkShadow;
        label.alignment = TextAnchor.MiddleCenter;
        label.wrap = false;

        var sign = root.AddComponent<SaveSign>();
        sign.canvas = canvas;
        sign.panel = panel;
        sign.icon = icon;
        sign.label = label;
        sign.savedSprite = resources.LoadSprite(SavedSprite);
        sign.failedSprite = resources.LoadSprite(FailedSprite);
        return root;
    }

    private static GameObject Element(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var go = parent.AddChild(name);
        var rt = go.AddComponent<RectTransform>();
        if (parent.transform.parent is null)
        {
            rt.Anchor(TopCentre, new Vector2(0.5f, 0.5f));
        }

        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return go;
    }
}
