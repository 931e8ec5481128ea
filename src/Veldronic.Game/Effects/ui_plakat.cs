using Veldronic.Engine;

namespace Veldronic.Game.Effects;

/// <summary>Marks a poster; it has no behaviour of its own.</summary>
public sealed class ui_plakat : Behaviour
{
}
