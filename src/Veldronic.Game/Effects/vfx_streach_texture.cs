using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;

namespace Veldronic.Game.Effects;

/// <summary>
/// Keeps a stretched wall's texture at one repeat per unit: on start the material of the second
/// child's renderer is tiled by this object's own depth scale across and once upwards.
/// </summary>
public sealed class vfx_streach_texture : Behaviour
{
    protected override void Start()
    {
        if (transform.childCount < 2) return;
        var material = transform.GetChild(1).gameObject.GetComponent<MeshRenderer>()?.material;
        material?.SetTextureScale(new Vector2(transform.localScale.Z, 1f));
    }
}
