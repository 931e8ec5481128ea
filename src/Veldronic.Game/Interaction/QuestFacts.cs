using Veldronic.Engine;
using Veldronic.Game.Inventory;
using Veldronic.Game.Puzzles;
using Veldronic.Game.State;

namespace Veldronic.Game.Interaction;

/// <summary>
/// Short facts about how far the player has come, named in content: "bag" (the backpack is taken),
/// "item:NAME" (the bag holds NAME), "saved:NAME" (the quest marker NAME is done), "enigma" (the
/// rotors are set right). A hint or remark names the facts that make it stale.
/// </summary>
public static class QuestFacts
{
    public const string Bag = "bag";
    public const string ItemPrefix = "item:";
    public const string SavedPrefix = "saved:";
    public const string Enigma = "enigma";

    /// <summary>True when any of <paramref name="facts"/> holds now.</summary>
    public static bool Any(GameEngine engine, IEnumerable<string> facts) => facts.Any(f => Holds(engine, f));

    public static bool Holds(GameEngine engine, string fact)
    {
        var manager = engine.FindWithTag(Tags.Player)?.GetComponent<GameManager>();
        if (fact == Bag) return manager is { bag_taken: true };
        if (fact == Enigma)
        {
            // the answer the scene gave its quest, the same one the codes sheet shows
            string? answer = PuzzleLinks.QuestProgress(engine)?.enigmaSolution;
            return !string.IsNullOrEmpty(answer) && manager?.enigmacode == answer;
        }
        if (fact.StartsWith(ItemPrefix, StringComparison.Ordinal))
            return x_inventory.OfScene(engine)?.myList.Contains(fact[ItemPrefix.Length..]) ?? false;
        if (!fact.StartsWith(SavedPrefix, StringComparison.Ordinal)) return false;
        var name = fact[SavedPrefix.Length..];
        // A marker taken out of the world once its step is done (the locked door's) still has its file.
        return engine.Find(name)?.GetComponent<a_00_status_saver>()?.wasSaved
            ?? GameSaves.Exists(engine, "/" + name + a_00_status_saver.FileEnding);
    }
}
