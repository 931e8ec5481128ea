using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;

namespace Veldronic.Game.Effects;

/// <summary>A propeller turning about its own third axis, only while a camera sees it.</summary>
public sealed class smigielko_rot : Behaviour
{
    public float rot_speed;
    public MeshRenderer? thisRender;

    protected override void Start() => thisRender = GetComponent<MeshRenderer>() ?? gameObject.GetComponentInChildren<MeshRenderer>();

    protected override void Update()
    {
        if (thisRender is null || !thisRender.isVisible) return;
        var e = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(e.X, e.Y, e.Z + rot_speed * Time.deltaTime);
    }
}
