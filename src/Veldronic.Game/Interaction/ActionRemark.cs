using Veldronic.Engine;
using Veldronic.Game.State;

namespace Veldronic.Game.Interaction;

/// <summary>
/// What the character says when the action is used on a thing that does nothing else (the hives,
/// the wind turbine): a line in the monologue box, so pressing the button there always gets an
/// answer. Expects: `remark` / `remarkPL` from the scene; where the line points at a step still to
/// do, `doneWhen` names the facts (<see cref="QuestFacts"/>) after which `doneRemark` / `doneRemarkPL`
/// are said instead.
/// </summary>
public sealed class ActionRemark : Behaviour
{
    public string remark = "";
    public string remarkPL = "";
    public List<string> doneWhen = new();
    public string doneRemark = "";
    public string doneRemarkPL = "";

    /// <summary>The line for now, in the game's language.</summary>
    public string Line()
    {
        var polish = PlayerLanguage.IsPolish(EngineRef);
        var done = doneWhen.Count > 0 && QuestFacts.Any(EngineRef, doneWhen);
        return done ? (polish ? doneRemarkPL : doneRemark) : (polish ? remarkPL : remark);
    }
}
