using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Player;

/// <summary>The last trigger of the game: walking in opens the end window as it stands and hides the HUD.</summary>
public sealed class game_end : Behaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        if (other.tag != Tags.Player) return;
        Log("END!!");
        Instantiate(stage_end.EndTemplate);
        var hud = FindWithTag(Tags.Hud)?.GetComponent<Canvas>();
        if (hud is not null) hud.enabled = false;
    }
}
