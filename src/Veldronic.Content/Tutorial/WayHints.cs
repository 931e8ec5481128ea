/*
 * Builds the ordered list of hints for the tutorial's quest chain and hands it to a WayHint
 * component on the object the caller supplies. TutorialScene.Build calls Attach on its scene
 * scripts object before the rooms are built, which works because a step holds only texts and fact
 * names, not references to scene objects. Two small helpers put the QuestFacts prefixes before a
 * marker or item name, while the bag and the cipher machine use QuestFacts constants as they
 * stand. Nothing here checks progress; that is left to WayHint.
 */
using Veldronic.Engine;
using Veldronic.Game.Interaction;
using F = Veldronic.Game.Interaction.QuestFacts;

namespace Veldronic.Content.Tutorial;

/// <summary>
/// What the character thinks of doing next, step by step along the chain, for a player who stands
/// about at nothing (see <see cref="WayHint"/>). Each step names the facts that finish it.
/// </summary>
internal static class WayHints
{
    /// <summary>
    /// Joins the prefix and the marker name as plain text, so Saved("telegram") gives F.SavedPrefix
    /// followed by "telegram". A misspelt marker still compiles and simply names a different fact.
    /// </summary>
    private static string Saved(string marker) => F.SavedPrefix + marker;
    /// <summary>
    /// Same joining under the item prefix, which keeps a carried thing and a saved marker apart
    /// even if their names match.
    /// </summary>
    private static string Item(string item) => F.ItemPrefix + item;

    /// <summary>
    /// The order of the entries is the order of the quest, so a new step belongs at its place in
    /// the chain. In each entry the inner new(...) holds the two texts, named so that the languages
    /// can't be swapped by position, and the facts follow it. The cable step and the mending step
    /// both list "transformator_quest", so a renamed marker must be changed in both. The last step
    /// lists no fact, so nothing given here finishes it.
    /// </summary>
    public static void Attach(GameObject scripts) => scripts.AddComponent<WayHint>().steps =
    [
        new(new(
            Polish: "Mój plecak wciąż leży na dywanie w sypialni. Nigdzie się bez niego nie ruszam.",
            English: "My backpack is still lying on the bedroom rug. I never go anywhere without it."), F.Bag),
        new(new(
            Polish: "Ten telegram na biurku... Powinienem go zabrać i przeczytać.",
            English: "That telegram on my desk... I should take it and read it."), Saved("telegram")),
        new(new(
            Polish: "Ciężka księga na stole w salonie. Może się przydać.",
            English: "The heavy book on the living room table. It may come in handy."), Item("ksiega"), Saved("brama_ksiega")),
        new(new(
            Polish: "Transformator na północ od ciężarówki ma przegryzione kable. W skrzynce na pace ciężarówki coś grzechocze.",
            English: "The transformer north of the truck has bitten-through cables. The crate on the truck's bed rattles with something."),
            Item("kable_truck"), Saved("transformator_quest")),
        new(new(
            Polish: "Kable i taśma w plecaku. Pora naprawić transformator na północ od ciężarówki.",
            English: "Cables and tape in my bag. Time to mend the transformer north of the truck."), Saved("transformator_quest")),
        new(new(
            Polish: "Szopa na północnym zachodzie jest zamknięta. Szydło i haczyk mogłyby otworzyć zamek.",
            English: "The shed in the north-west is locked. An awl and a hook could pick its lock."), Saved("00_gosp_info")),
        new(new(
            Polish: "Maszyna szyfrująca w szopie wymaga trzech cyfr. Pokazuje je kartka z symbolami na ścianie salonu.",
            English: "The cipher machine in the shed wants three digits. The sheet of symbols on the living room wall shows them."), F.Enigma),
        new(new(
            Polish: "Pszczelej maszynie przy ulach brakuje ramki pszczelarskiej i procesora. Może są w szopie albo w piwnicy pod nią.",
            English: "The bee machine by the hives lacks a beekeeper's frame and a processor. The shed and the cellar under it may hold them."),
            Saved("ramka_zew_obj")),
        new(new(
            Polish: "Obrazek w pszczelej maszynie musi wyjść taki jak rysunek w moim plecaku.",
            English: "The picture in the bee machine must come out like the drawing in my bag."), Saved("sejf")),
        new(new(
            Polish: "Sejf w salonie stoi otworem. Coś leży w środku.",
            English: "The safe in the living room stands open. Something lies inside."), Item("serce"), Saved("serce_slot")),
        new(new(
            Polish: "Klawiatura bunkra wymaga czterech cyfr. Stary komputer w piwnicy mógłby je odczytać z kasety.",
            English: "The bunker keypad wants four digits. The old computer in the cellar could read them off a cassette."), Saved("00_bunker_door")),
        new(new(
            Polish: "Bunkier stoi otworem. Warto zajrzeć do jego stalowej szafki.",
            English: "The bunker stands open. Its steel cabinet is worth a look."), Item("mieczyk"), Saved("miecz_slot")),
        new(new(
            Polish: "Trzy kamienie przed bramą czekają na księgę, miecz i serce.",
            English: "The three stones before the gate wait for a book, a sword and a heart."), Saved("Brama")),
        new(new(
            Polish: "Brama stoi otworem. Droga na północ jest wolna.",
            English: "The gate stands open. The way north is free.")),
    ];
}
