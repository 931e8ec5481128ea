using Veldronic.Engine;
using Veldronic.Engine.Rendering;

namespace Veldronic.Game.Effects;

/// <summary>A test object that fades from opaque red to transparent in 12.5 seconds and then stays so.</summary>
public sealed class test_transparent : Behaviour
{
    private const float FadePerSecond = 0.08f;

    public float colorA;
    public Color transColor;

    protected override void Start() => colorA = 1;

    protected override void Update()
    {
        colorA -= FadePerSecond * Time.deltaTime;
        transColor = new Color(1, 0, 0, colorA);
        var material = GetComponent<MeshRenderer>()?.material;
        if (material is not null) material.color = transColor;
    }
}
