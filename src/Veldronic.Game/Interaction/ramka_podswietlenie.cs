using Veldronic.Engine;
using Veldronic.Engine.Rendering;

namespace Veldronic.Game.Interaction;

/// <summary>
/// One glow copy of a highlighted object: it swells by 40 % a second while it fades, slowly down to
/// an alpha of 0.6 and then fast, and destroys itself once its alpha is below 0 (a copy born at 0.5
/// lives about 1.25 s). It goes out at once when the object it glows around is gone, hidden or no
/// longer usable (switched off by a game continued past it), so no copy outlives what it marks.
/// Expects a MeshRenderer on its own object.
/// </summary>
public sealed class ramka_podswietlenie : Behaviour
{
    private const float SlowFadeAbove = 0.6f;
    private const float SlowFadeRate = 0.02f;
    private const float FastFadeRate = 0.4f;
    private const float GrowthRate = 0.4f;
    private const float TimeRate = 0.1f;

    public float timeS;
    public bool switchS;
    public Color thisColor;
    public Material? thisMat;
    /// <summary>The highlighted object that spawned this copy; none for a copy standing alone.</summary>
    public high_light_object? owner;

    protected override void Start()
    {
        thisMat = GetComponent<MeshRenderer>()?.material;
        if (thisMat is not null) thisColor = thisMat.color;
    }

    protected override void Update()
    {
        if (owner is not null && !owner.Shining())
        {
            Destroy(gameObject);
            return;
        }
        var dt = Time.deltaTime;
        if (!switchS) timeS += TimeRate * dt;
        if (thisColor.a < 0) Destroy(gameObject);

        var alpha = thisColor.a;
        if (alpha > SlowFadeAbove) alpha -= SlowFadeRate * dt;
        if (alpha <= SlowFadeAbove) alpha -= FastFadeRate * dt;
        thisColor = thisColor.WithAlpha(alpha);
        if (thisMat is not null) thisMat.color = thisColor;

        transform.localScale += GrowthRate * transform.localScale * dt;
    }
}
