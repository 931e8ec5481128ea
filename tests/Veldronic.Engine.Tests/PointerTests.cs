/*
 * Checks which UI element gets a press, its drags and its release. Build lays out two canvases of
 * panels; the tests send pointer input through the host, step the world, and compare the journal
 * written by the PointerLog behaviours and the button's listener. Later siblings lie above earlier
 * ones, and a canvas with a higher sortingOrder lies above the other. PointerDown, PointerDrag and
 * PointerUp are each followed by a Step, while Click and Drag carry out a whole gesture by
 * themselves.
 */
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Engine.Tests;

public class PointerTests
{
    /// <summary>
    /// A HUD canvas with two overlapping panels ("under", then "over" drawn above it) and a button,
    /// plus a second canvas sorted above with a panel over the button's right half.
    /// </summary>
    private static TestWorld Build(List<string> journal) => new(scene =>
    {
        var hud = MakeCanvas(scene, "HUD", order: 0);
        Panel(hud, "under", new Vector2(-200, 0), new Vector2(300, 300)).Add(new PointerLog { Journal = journal });
        Panel(hud, "over", new Vector2(-150, 0), new Vector2(100, 100)).Add(new PointerLog { Journal = journal });
        var label = Panel(hud.transform.Find("over")!.gameObject, "over_label", Vector2.Zero, new Vector2(100, 100));
        label.GetComponent<Image>()!.raycastTarget = false; // a decoration on top must not take the pointer
        var button = Panel(hud, "button", new Vector2(300, 0), new Vector2(200, 100)).AddComponent<Button>();
        button.AddListener(() => journal.Add("button.click"));

        // cover spans x 350 to 450 and the button 200 to 400, so a point 60 right of the button's
        // centre (x = 360) lies under the cover. The cover has no PointerLog, so a press it takes
        // leaves no line in the journal.
        var top = MakeCanvas(scene, "popup", order: 10);
        Panel(top, "cover", new Vector2(400, 0), new Vector2(100, 100));
    });

    private static GameObject MakeCanvas(Scene scene, string name, int order)
    {
        var go = scene.Add(new GameObject(name));
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>().sortingOrder = order;
        return go;
    }

    /// <summary>
    /// The Image makes the panel something the pointer can hit, so a caller clears its
    /// raycastTarget where that is not wanted.
    /// </summary>
    private static GameObject Panel(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var go = parent.AddChild(name);
        var rt = go.AddComponent<RectTransform>();
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        go.AddComponent<Image>();
        return go;
    }

    [Fact]
    public void Down_drag_and_up_go_to_the_topmost_element_under_the_press()
    {
        var journal = new List<string>();
        using var w = Build(journal).Load();
        w.Step();

        w.Host.PointerDown("over_label");
        w.Step();
        var start = w.Host.ScreenPointOf("over");
        w.Host.PointerDrag(start + new Vector2(30, 0));
        w.Step();
        w.Host.PointerDrag("button"); // drags keep going to the pressed element, wherever the pointer is
        w.Step();
        w.Host.PointerUp();
        w.Step();
        w.Host.Drag(w.Host.ScreenPointOf("under") + new Vector2(-100, 0), w.Host.ScreenPointOf("button"), moves: 2);

        // Each delta runs from one pointer position to the next: over is centred at x = -150, so
        // +30 leads to -120, and the button at 300 is 420 further. The last drag covers -300 to
        // 300 in two moves of 300. Releasing over the button adds no click, since the press began
        // elsewhere.
        Assert.Equal(["over.down", "over.drag +30", "over.drag +420", "over.up", "under.down", "under.drag +300", "under.drag +300", "under.up"], journal);
    }

    [Fact]
    public void A_press_where_only_the_lower_element_is_goes_to_it()
    {
        var journal = new List<string>();
        using var w = Build(journal).Load();
        w.Step();

        w.Host.PointerDown(w.Host.ScreenPointOf("under") + new Vector2(-100, 0));
        w.Step();
        w.Host.PointerUp();
        w.Step();

        Assert.Equal(["under.down", "under.up"], journal);
    }

    [Fact]
    public void A_button_clicks_when_released_over_it_and_not_where_a_higher_canvas_covers_it()
    {
        var journal = new List<string>();
        using var w = Build(journal).Load();
        w.Step();
        var button = w.Host.ScreenPointOf("button");

        w.Host.Click("button");
        Assert.Equal(["button.click"], journal);

        w.Host.PointerDown(button);
        w.Step();
        w.Host.PointerUp(button + new Vector2(0, 300)); // slid off before release
        w.Step();
        PressAndRelease(w, button + new Vector2(60, 0)); // on the button, under the cover
        Assert.Equal(["button.click"], journal);

        // With the upper canvas disabled the same point reaches the button, so it was the cover
        // that had kept the click away.
        w.Host.Find("popup")!.GetComponent<Canvas>()!.enabled = false;
        PressAndRelease(w, button + new Vector2(60, 0));
        Assert.Equal(["button.click", "button.click"], journal);
    }

    [Fact]
    public void A_disabled_canvas_takes_no_pointer_events()
    {
        var journal = new List<string>();
        using var w = Build(journal).Load();
        w.Step();
        // Taken while the canvas is still enabled, so the press lands where over would otherwise
        // receive it.
        var over = w.Host.ScreenPointOf("over");
        w.Host.Find("HUD")!.GetComponent<Canvas>()!.enabled = false;

        w.Host.PointerDown(over);
        w.Step();
        w.Host.PointerUp();
        w.Step();

        Assert.Empty(journal);
    }

    private static void PressAndRelease(TestWorld w, Vector2 point)
    {
        w.Host.PointerDown(point);
        w.Step();
        w.Host.PointerUp();
        w.Step();
    }

    private sealed class PointerLog : Behaviour
    {
        public List<string> Journal = new();

        public override void OnPointerDown(PointerEventData eventData) => Journal.Add(name + ".down");
        public override void OnDrag(PointerEventData eventData) =>
            Journal.Add($"{name}.drag +{eventData.delta.X:0}");
        public override void OnPointerUp(PointerEventData eventData) => Journal.Add(name + ".up");
    }
}
