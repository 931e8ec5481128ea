using System.Numerics;
using Veldronic.Content.Ui;
using Veldronic.Engine;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game.Player;
using Veldronic.Game.State;

namespace Veldronic.Content.State;

/// <summary>
/// The save sign: a small dark plate in the HUD's top row, between the console and the camera
/// buttons, with a floppy disk and one word. It has a canvas of its own above every window, since the
/// menu and the sockets save while a window hides the HUD; it sits in the strip every window leaves
/// free above its panel, so it never covers a window's title or instruction line (and the bottom
/// strip is where the program says that nothing can be saved).
/// </summary>
public sealed class SaveSignContent : IContentModule
{
    public const string SavedSprite = "00_ui/save_sign/saved";
    public const string FailedSprite = "00_ui/save_sign/failed";

    private const int SortingOrder = 50;
    private const int FontSize = 23;
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 PlatePosition = new(200, -28);
    private static readonly Vector2 PlateSize = new(240, 40);
    private static readonly Vector2 IconPosition = new(-100, 0);
    private static readonly Vector2 IconSize = new(32, 32);
    private static readonly Vector2 LabelPosition = new(18, 0);
    private static readonly Vector2 LabelSize = new(196, 36);
    // The one long line, "Przywrócono wcześniejszy zapis", does not fit between the console and the
    // camera buttons: it comes at a start, over the world, so it gets a wider plate under the top row.
    private static readonly Vector2 WidePlatePosition = new(0, -172);
    private static readonly Vector2 WidePlateSize = new(340, 52);
    private static readonly Vector2 WideIconPosition = new(-140, 0);
    private static readonly Vector2 WideLabelPosition = new(22, 0);
    private static readonly Vector2 WideLabelSize = new(276, 44);
    private static readonly Color Plate = UiInks.Shadow.WithAlpha(0.86f);
    private static readonly Color Ink = UiInks.Light;
    private static readonly Color InkShadow = UiInks.Shadow;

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

        var label = UiKit.Label(Element(plate, "save_sign_text", LabelPosition, LabelSize), resources.LoadFont(UiFonts.Window), "", FontSize, Ink, bold: true);
        label.outline = InkShadow;
        label.wrap = false;

        var sign = root.AddComponent<SaveSign>();
        sign.canvas = canvas;
        sign.panel = panel;
        sign.icon = icon;
        sign.label = label;
        sign.savedSprite = resources.LoadSprite(SavedSprite);
        sign.failedSprite = resources.LoadSprite(FailedSprite);
        sign.compact = new SaveSign.Layout(PlatePosition, PlateSize, IconPosition, LabelPosition, LabelSize);
        sign.wide = new SaveSign.Layout(WidePlatePosition, WidePlateSize, WideIconPosition, WideLabelPosition, WideLabelSize);
        return root;
    }

    private static GameObject Element(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var go = parent.AddChild(name);
        var rt = go.AddComponent<RectTransform>();
        // Only the root has no parent during Build, so this picks out the plate and ties it to the
        // top centre. The icon and text have the plate as parent and skip it, keeping their
        // default anchors. Parenting the root before this call would leave the plate without its
        // anchor.
        if (parent.transform.parent is null)
        {
            rt.Anchor(TopCentre, new Vector2(0.5f, 0.5f));
        }

        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return go;
    }
}
