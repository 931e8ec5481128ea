using Veldronic.Engine;
using Veldronic.Engine.Physics;

namespace Veldronic.Game.Ads;

/// <summary>
/// A place that may start an advert: the player walking in once <see cref="thisAdTime"/> seconds have
/// passed since the last one requests an advert, and the volume goes away until the scene loads again.
/// </summary>
public sealed class AdsTrigger : Behaviour
{

    public float thisAdTime;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.tag != Tags.Player) return;
        var timer = AdsTimer.Of(EngineRef);
        if (timer is null || timer.adsTime <= thisAdTime) return;
        timer.adsTime = 0;
        timer.CallAd();
        Destroy(gameObject);
    }
}
