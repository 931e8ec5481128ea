using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;

namespace Veldronic.Game.Player;

/// <summary>
/// Moving the player to a marker: the player (tagged "Player") takes the marker's x and z and keeps
/// its own height, raised by <c>lift</c> (teleporters lift by 0.05); then the follow camera snaps
/// behind it at once, so the view never sweeps across the map.
/// </summary>
public static class PlayerMoves
{

    /// <summary>The point the player was put at, or null when there is no player or no marker.</summary>
    public static Vector3? ToMarker(GameEngine engine, GameObject? marker, float lift = 0f)
    {
        var player = engine.FindWithTag(Tags.Player);
        if (!marker.IsAlive() || player is null) return null;
        var at = marker!.transform.position;
        var target = new Vector3(at.X, player.transform.position.Y + lift, at.Z);
        // Through the body, so a walking step it had queued is dropped rather than made from the new place.
        var body = player.GetComponent<Rigidbody>();
        if (body is not null) body.position = target;
        else player.transform.position = target;
        engine.FindWithTag(Tags.MainCamera)?.GetComponent<cam>()?.FastCameraSet();
        return target;
    }
}
