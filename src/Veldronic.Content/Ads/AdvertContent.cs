using System.Numerics;
using Veldronic.Content.Ui;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game.Ads;

namespace Veldronic.Content.Ads;

/// <summary>
/// The adverts of a game scene: the scheduling behaviours on "scene_scripts" with the game's advert
/// settings, the trigger volumes that may start one, and the overlay the game's own advert service
/// shows — a house advert for the game itself, with a "TEST" mark in test mode.
/// </summary>
public sealed class AdvertContent : IContentModule
{
    /// <summary>The game's identifier with the advert service: a setting of seven digits.</summary>
    public const string GameId = "4172903";

    /// <summary>Players get the real thing; tests switch test mode on in their own scenes.</summary>
    public const bool TestMode = false;

    private const int OverlayOrder = 1000;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 CardSize = new(720, 560);
    private static readonly Vector2 PictureSize = new(640, 360);
    private static readonly Color Backdrop = Color.FromHex(0x0B0E1A, 0.94f);
    private static readonly Color Card = Color.FromHex(0x1B2330);
    private static readonly Color Gold = Color.FromHex(0xF2C14E);
    private static readonly Color TestRed = Color.FromHex(0xD8412F);
    public const string Picture = "00_ui/00_intro/intro_images/00";

    public void Register(ContentRegistry registry) => registry.AddTemplate(LocalAdvertService.OverlayTemplate, BuildOverlay);

    /// <summary>Puts the advert timer, the service keeper and the interstitial requester on the scene's script object.</summary>
    public static void AttachSchedulers(GameObject sceneScripts, bool testMode = TestMode)
    {
        var sdk = sceneScripts.AddComponent<AdsSdk>();
        sdk.gameId = GameId;
        sdk.testMode = testMode;
        var ads = sceneScripts.AddComponent<InterAds>();
        ads.gameId = GameId;
        ads.testMode = testMode;
        sceneScripts.AddComponent<AdsTimer>();
    }

    /// <summary>A volume that requests an advert when the player walks in after <paramref name="minimumSeconds"/> of play.</summary>
    public static GameObject Trigger(Scene scene, string name, Vector3 position, Vector3 size, float minimumSeconds)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        go.AddComponent<AdsTrigger>().thisAdTime = minimumSeconds;
        scene.Add(go);
        return go;
    }

    public static GameObject BuildOverlay(ResourceManager resources)
    {
        var root = UiKit.Root("house_advert", OverlayOrder); // a window "Cancel" closes, like any other
        root.AddComponent<Image>().color = Backdrop; // also takes every click meant for what lies beneath
        var font = resources.LoadFont(UiFonts.Window);

        var card = UiKit.Panel(root, "advert_card", Centre, Vector2.Zero, CardSize, null, Card);
        var top = new Vector2(0.5f, 1f);
        var picture = UiKit.Element(card, "advert_picture", top, new Vector2(0, -40), PictureSize, pivot: top);
        picture.AddComponent<Image>().sprite = resources.LoadSprite(Picture);

        var title = UiKit.TextIn(picture, "advert_title", "Untagged", new Vector4(0, 0, 230, 60), font, 56, Gold, TextAnchor.MiddleCenter);
        title.text = "VELDRONIC";
        title.bold = true;
        title.outline = Color.FromHex(0x0B0E1A);

        var headline = UiKit.TextIn(card, HouseAdvert.HeadlineName, "Untagged", new Vector4(40, 40, 410, 100), font, 30, Gold, TextAnchor.MiddleCenter);
        headline.bold = true;
        headline.wrap = false;
        UiKit.TextIn(card, HouseAdvert.BodyName, "Untagged", new Vector4(60, 60, 460, 24), font, 22, UiInks.Light, TextAnchor.UpperCenter);

        var topLeft = new Vector2(0, 1);
        var mark = UiKit.Element(card, HouseAdvert.TestMarkName, topLeft, new Vector2(56, -56), new Vector2(110, 44), pivot: topLeft);
        mark.AddComponent<Image>().color = TestRed;
        var markText = UiKit.TextIn(mark, "advert_test_label", "Untagged", Vector4.Zero, font, 26, Color.White, TextAnchor.MiddleCenter);
        markText.text = "TEST";
        markText.bold = true;

        var topRight = new Vector2(1, 1);
        var count = UiKit.Element(card, "advert_countdown_disc", topRight, new Vector2(-108, -20), new Vector2(40, 40));
        count.AddComponent<Image>().color = Color.FromHex(0x0B0E1A, 0.8f);
        UiKit.TextIn(count, HouseAdvert.CountdownName, "Untagged", Vector4.Zero, font, 22, Gold, TextAnchor.MiddleCenter);

        // Not the shared close button: that one destroys its parent and gives the HUD back, while the
        // advert hands the HUD and the time scale back itself.
        var close = UiKit.Element(card, HouseAdvert.CloseButtonName, topRight, new Vector2(-20, -20), new Vector2(52, 52));
        UiKit.PictureOr(close, resources.LoadSprite(UiSprites.Close), TestRed);
        close.AddComponent<Button>();

        root.AddComponent<HouseAdvert>();
        return root;
    }
}
