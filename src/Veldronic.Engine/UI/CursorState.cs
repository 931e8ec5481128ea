using System.Numerics;
using Veldronic.Engine.Resources;

namespace Veldronic.Engine.UI;

/// <summary>The mouse cursor image the game asks for; the backend decides how to show it.</summary>
public sealed class CursorState
{
    public Sprite? Texture { get; private set; }
    public Vector2 Hotspot { get; private set; }
    public int Version { get; private set; }

    public void SetCursor(Sprite? texture, Vector2 hotspot)
    {
        if (texture == Texture && hotspot == Hotspot) return;
        Texture = texture;
        Hotspot = hotspot;
        Version++;
    }
}
