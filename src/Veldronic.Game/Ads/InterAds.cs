using Veldronic.Engine;

namespace Veldronic.Game.Ads;

/// <summary>Asks the advert service for an interstitial; once one is up, checks the service again a little later.</summary>
public sealed class InterAds : Behaviour
{
    private const float CheckAfterShowSeconds = 3f;

    public string gameId = "";
    public bool testMode;

    protected override void Start() => EngineRef.Adverts?.Initialize(gameId, testMode);

    public void showAd()
    {
        var service = EngineRef.Adverts;
        if (service is null) return;
        service.Show();
        if (service.IsShowing) Invoke(nameof(CheckAdSdk), CheckAfterShowSeconds);
    }

    public void CheckAdSdk() => GetComponent<AdsSdk>()?.CheckInit();
}
