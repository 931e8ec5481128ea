using Veldronic.Engine;

namespace Veldronic.Game.Puzzles;

/// <summary>The locked door's socket window: the awl and the hook make a lockpick, and the lock itself comes up.</summary>
public sealed class gosp_ui_script : Behaviour
{
    public const string LockpickTemplate = "00_ui/lockpick_ui/lockpick_ui";

    public void FineCompare()
    {
        Log("gosp_ui_compare");
        Instantiate(LockpickTemplate);
        Destroy(gameObject);
    }
}
