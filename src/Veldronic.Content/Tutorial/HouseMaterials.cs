using Veldronic.Engine;
using Veldronic.Engine.Rendering;

namespace Veldronic.Content.Tutorial;

/// <summary>
/// The materials of one build of the house. Colours live in the meshes' tints, so most objects share a
/// white material (and the renderer can merge them); each room's walls get their own, because the
/// lowered-walls effect sets that material's tiling per room.
/// </summary>
internal sealed class HouseMaterials
{
    public Material Props { get; } = new(Color.White) { name = "house_props" };
    public Material Floors { get; } = new(Color.White) { name = "house_floors" };
    public Material Trim { get; } = new(Color.White) { name = "house_trim" };
    public Material Ground { get; } = new(Color.White) { name = "garden_ground" };
    // Unlit shades in their warm tint, lifted a little so they read as lit from inside.
    public Material Lamps { get; } = new(Color.White) { name = "lamp_glow", emission = new Color(0.18f, 0.14f, 0.06f), unlit = true };

    public static Material Walls(string room) => new(Color.White) { name = room + "_walls" };
}
