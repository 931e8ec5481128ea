using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;

namespace Veldronic.Game.Effects;

/// <summary>
/// Lowers a room's walls so the follow camera can look into it. Sits on a room object whose second
/// child is the walls and third child the frame around them; both were modelled with a (60, 100, 110)
/// import scale whose third axis is the height, and are cut down to 0.4 of it on start. The wall
/// texture is tiled to match: across by the room's own depth scale, up by the kept height.
/// </summary>
public sealed class VFX_fading_walls_set_smaller : Behaviour
{
    public const float WallHeightScale = 110f;
    public static readonly Vector2 WallPlanScale = new(60f, 100f);

    public GameObject? scianki;
    public GameObject? ramka;
    public Material? sciankiMaterial;
    public float hideHeight;
    public bool IsHide;
    public float timeR;

    protected override void Start()
    {
        var t = transform;
        scianki = t.childCount > 1 ? t.GetChild(1).gameObject : null;
        ramka = t.childCount > 2 ? t.GetChild(2).gameObject : null;
        sciankiMaterial = scianki?.GetComponent<MeshRenderer>()?.material;
        hideHeight = 0.4f;

        var lowered = new Vector3(WallPlanScale.X, WallPlanScale.Y, hideHeight * WallHeightScale);
        if (scianki is not null) scianki.transform.localScale = lowered;
        if (ramka is not null) ramka.transform.localScale = lowered;
        sciankiMaterial?.SetTextureScale(new Vector2(t.localScale.Z, hideHeight));
    }

    public void HideObject()
    {
        IsHide = true;
        timeR = 1;
    }

    public void turnOffHide()
    {
        Log("turnedOff");
        IsHide = false;
    }
}
