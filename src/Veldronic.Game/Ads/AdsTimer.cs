using Veldronic.Engine;

namespace Veldronic.Game.Ads;

/// <summary>
/// Seconds of play since the last advert request (game time, so it stands still while paused). Each
/// opening of the in-game menu adds a hundred; the bag window asks for an advert once more than
/// 760 seconds have passed.
/// </summary>
public sealed class AdsTimer : Behaviour
{
    public const float MenuOpeningBonus = 100f;
    public const float BagWindowWait = 760f;

    public float adsTime;
    public AdsSdk? sdkA;
    public InterAds? iAd;

    protected override void Start()
    {
        sdkA = GetComponent<AdsSdk>();
        iAd = GetComponent<InterAds>();
    }

    protected override void Update() => adsTime += Time.deltaTime;

    public void CallAd()
    {
        adsTime = 0;
        iAd?.showAd();
    }

    /// <summary>What the bag window does each time it opens, after its own start-up.</summary>
    public void BagWindowOpened()
    {
        Log("BAG ADD SHOW");
        if (adsTime <= BagWindowWait) return;
        adsTime = 0;
        CallAd();
    }

    /// <summary>The timer of the game scene, on "scene_scripts"; none outside a game scene.</summary>
    public static AdsTimer? Of(GameEngine engine) => engine.Find(ObjectNames.SceneScripts)?.GetComponent<AdsTimer>();
}
