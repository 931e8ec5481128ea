using Veldronic.Content.Tutorial;
using Veldronic.Engine;
using Veldronic.Engine.Input;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.Playthrough;

/// <summary>The whole chain played on a host, written down as the input script that replays it.</summary>
internal static class ChainRun
{
    public const int Seed = 1225;
    public const int Width = 1280;
    public const int Height = 720;
    // Long enough for the quest's restore pass and the highlights to take the language.
    private const float SettleSeconds = 1.5f;
    private const int StartWindows = 4;

    /// <summary>A script that starts the game's scene as a run from the files does.</summary>
    public static InputScript NewScript(int seed = Seed) =>
        new() { Seed = seed, Scene = TutorialScene.SceneName, ScreenWidth = Width, ScreenHeight = Height };

    /// <summary>
    /// Loads the scene from the host's data folder and plays the given steps of the chain, or all of
    /// them; with <paramref name="saveAfterEach"/> the player presses F8 after every step.
    /// </summary>
    private const string InstructionWindow = "instruction(Clone)";

    public static InputScript Play(HeadlessHost host, Chain chain, int from = 0, int count = int.MaxValue, bool saveAfterEach = false, int seed = Seed, Hands? hands = null, Action<ScriptedPlayer>? finished = null)
    {
        var script = NewScript(seed);
        var p = new ScriptedPlayer(host, script, hands);
        p.Seconds(SettleSeconds);
        // A window over the HUD at the start (a story told once, a screen of instructions) is left as a player leaves it.
        // The instructions leave the HUD on (they point at its controls) but hold the player still.
        for (var presses = 0; (!p.HudOn || host.Find(InstructionWindow) is not null) && presses < StartWindows; presses++)
        {
            p.Cancel();
            p.Seconds(SettleSeconds);
        }
        foreach (var (name, play) in chain.Steps.Skip(from).Take(count))
        {
            try { play(p); }
            catch (PlaythroughStuck e) { throw new PlaythroughStuck($"{name}: {e.Message}"); }
            if (saveAfterEach) p.Key(Key.F8);
        }
        script.End(p.Frame - 1);
        host.StopFollowing();
        finished?.Invoke(p);
        return script;
    }
}
