using System.Numerics;
using Veldronic.Engine;
using Veldronic.Game.State;

namespace Veldronic.Game.Puzzles;

/// <summary>
/// The plant from the planted seed: it grows in height at 0.08 a second up to 0.8 and, from height
/// 0.4 on, also widens up to 0.7, only while it still grows in height. Its size is not saved: after
/// a load it grows again from the scene's size.
/// </summary>
public sealed class roslinka_script : Behaviour
{
    private const float MaxHeight = 0.8f, WidenFrom = 0.4f, MaxWidth = 0.7f;
    private static readonly Vector3 Growth = new(0, 0.08f, 0);
    private static readonly Vector3 Widening = new(0.08f, 0, 0.03f);

    public bool growthOn;

    protected override void Start()
    {
        if (GetComponent<a_00_status_saver>() is { wasSaved: true }) growthOn = true;
    }

    protected override void Update()
    {
        var scale = transform.localScale;
        if (!growthOn || scale.Y >= MaxHeight) return;
        scale += Growth * Time.deltaTime;
        if (scale.Y > WidenFrom && scale.X < MaxWidth) scale += Widening * Time.deltaTime;
        transform.localScale = scale;
    }

    public void run_plant_growth() => growthOn = true;
}
