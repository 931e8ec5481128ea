using Veldronic.Engine;
using Veldronic.Engine.Ads;

namespace Veldronic.Game.Ads;

/// <summary>
/// Keeps the advert service initialised: once at start, then, while it is not ready, again every
/// six seconds, the first check three seconds after start.
/// </summary>
public sealed class AdsSdk : Behaviour
{
    private const float FirstCheckSeconds = 3f;
    private const float RetrySeconds = 6f;

    public string gameId = "";
    public bool testMode;

    private IAdvertService? Service => EngineRef.Adverts;

    protected override void Start()
    {
        if (Service is null)
        {
            // A build without any advert service: nothing will ever become ready, so don't keep asking.
            Log("no advert service: adverts are off");
            return;
        }
        Service.Initialize(gameId, testMode);
        Invoke(nameof(CheckInit), FirstCheckSeconds);
    }

    public void CheckInit()
    {
        if (Service is null) return;
        if (Service.IsInitialized)
        {
            Log("ad is ready");
            return;
        }
        Log("ad not ready");
        ReloadInit();
    }

    public void ReloadInit()
    {
        Service?.Initialize(gameId, testMode);
        Invoke(nameof(CheckInit), RetrySeconds);
    }
}
