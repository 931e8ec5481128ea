using Veldronic.Engine;

namespace Veldronic.Game.Puzzles;

/// <summary>One step toward a puzzle's solution as the hint shows it: its line in both languages and the control to use.</summary>
public readonly record struct HintStep(string English, string Polish, GameObject? Control);

/// <summary>A puzzle window that can tell the player its next step; the hint asks it only when pressed.</summary>
public interface IHintSteps
{
    /// <summary>The next step from the puzzle as it stands, or none when nothing is left to do (solved, or not yet ready).</summary>
    HintStep? NextStep();

    /// <summary>Changes whenever the puzzle changes, so a step shown before the change is taken down.</summary>
    int HintVersion { get; }
}
