using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Game.State;

namespace Veldronic.Game.Player;

/// <summary>A trigger volume that saves the game (record and bag) whenever the player walks into it.</summary>
public sealed class z_00_save_point : Behaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        if (other.tag != Tags.Player) return;
        FindWithTag(Tags.Player)?.GetComponent<GameManager>()?.Save_GM_Data();
    }
}
