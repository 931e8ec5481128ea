using System.Numerics;

namespace Veldronic.Game.Tests.Playthrough;

/// <summary>Doors and passages: used with the action button, they put the player at their marker.</summary>
internal static class Passages
{
    private const float AtMarker = 0.3f;

    public static void Pass(this ScriptedPlayer p, string passage, string marker)
    {
        p.WalkTo(passage);
        p.Act();
        var to = p.Host.Find(marker)!.transform.position;
        p.Until(() => Vector2.Distance(new(to.X, to.Z), new(p.Body.transform.position.X, p.Body.transform.position.Z)) < AtMarker,
            $"{passage} leading to {marker}");
    }
}
