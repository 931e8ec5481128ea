namespace Veldronic.Engine.Ads;

/// <summary>
/// The interstitial advert service the game asks for adverts. The game only initialises it, asks
/// whether it is ready, asks it to show one, and asks whether one is on screen; what it shows and
/// how is the service's business.
/// </summary>
public interface IAdvertService
{
    /// <summary>Starts initialising in the background with the game's identifier; <paramref name="testMode"/> asks for test adverts.</summary>
    void Initialize(string gameId, bool testMode);

    bool IsInitialized { get; }

    /// <summary>Shows an interstitial advert when one can be shown; otherwise nothing happens.</summary>
    void Show();

    bool IsShowing { get; }
}
