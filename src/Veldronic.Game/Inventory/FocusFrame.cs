using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Inventory;

/// <summary>
/// The keyboard frame's picture: the wooden frame sprite sliced round whatever it is laid over, a
/// little outside it, catching no pointer. One look for every window's frame.
/// </summary>
public static class FocusFrame
{
    // The frame sprite's wooden rim (in its pixels) keeps one width on a square slot and a wide button alike.
    private const float Rim = 24f;

    /// <summary>A hidden frame object under <paramref name="parent"/>, <paramref name="margin"/> wider and taller than what it will be laid over.</summary>
    public static GameObject Make(Transform parent, Sprite? sprite, float margin, float rimScale)
    {
        var go = new GameObject(UiFocus.FrameName);
        var rt = go.AddComponent<RectTransform>().Stretch();
        rt.sizeDelta = new Vector2(margin, margin);
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.type = ImageType.Sliced;
        image.sliceBorder = Rim;
        image.sliceScale = rimScale;
        image.raycastTarget = false;
        image.enabled = sprite is not null;
        go.transform.SetParent(parent, false);
        return go;
    }
}
