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
    private static string Saved(string marker) => F.SavedPrefix + marker;
    private static string Item(string item) => F.ItemPrefix + item;

    public static void Attach(GameObject scripts) => scripts.AddComponent<WayHint>().steps =
    [
        new("My backpack is still lying on the bedroom rug. I never go anywhere without it.",
            "Mój plecak wciąż leży na dywanie w sypialni. Nigdzie się bez niego nie ruszam.", F.Bag),
        new("That telegram on my desk... I should take it and read it.",
            "Ten telegram na biurku... Powinienem go zabrać i przeczytać.", Saved("telegram")),
        new("The heavy book on the living room table. It may come in handy.",
            "Ciężka księga na stole w salonie. Może się przydać.", Item("ksiega"), Saved("brama_ksiega")),
        new("The transformer north of the truck has bitten-through cables. The crate on the truck's bed rattles with something.",
            "Transformator na północ od ciężarówki ma przegryzione kable. W skrzynce na pace ciężarówki coś grzechocze.",
            Item("kable_truck"), Saved("transformator_quest")),
        new("Cables and tape in my bag. Time to mend the transformer north of the truck.",
            "Kable i taśma w plecaku. Pora naprawić transformator na północ od ciężarówki.", Saved("transformator_quest")),
        new("The shed in the north-west is locked. An awl and a hook could pick its lock.",
            "Szopa na północnym zachodzie jest zamknięta. Szydło i haczyk mogłyby otworzyć zamek.", Saved("00_gosp_info")),
        new("The cipher machine in the shed wants three digits. The sheet of symbols on the living room wall shows them.",
            "Maszyna szyfrująca w szopie wymaga trzech cyfr. Pokazuje je kartka z symbolami na ścianie salonu.", F.Enigma),
        new("The bee machine by the hives lacks a beekeeper's frame and a processor. The shed and the cellar under it may hold them.",
            "Pszczelej maszynie przy ulach brakuje ramki pszczelarskiej i procesora. Może są w szopie albo w piwnicy pod nią.",
            Saved("ramka_zew_obj")),
        new("The picture in the bee machine must come out like the drawing in my bag.",
            "Obrazek w pszczelej maszynie musi wyjść taki jak rysunek w moim plecaku.", Saved("sejf")),
        new("The safe in the living room stands open. Something lies inside.",
            "Sejf w salonie stoi otworem. Coś leży w środku.", Item("serce"), Saved("serce_slot")),
        new("The bunker keypad wants four digits. The old computer in the cellar could read them off a cassette.",
            "Klawiatura bunkra wymaga czterech cyfr. Stary komputer w piwnicy mógłby je odczytać z kasety.", Saved("00_bunker_door")),
        new("The bunker stands open. Its steel cabinet is worth a look.",
            "Bunkier stoi otworem. Warto zajrzeć do jego stalowej szafki.", Item("mieczyk"), Saved("miecz_slot")),
        new("The three stones before the gate wait for a book, a sword and a heart.",
            "Trzy kamienie przed bramą czekają na księgę, miecz i serce.", Saved("Brama")),
        new("The gate stands open. The way north is free.",
            "Brama stoi otworem. Droga na północ jest wolna."),
    ];
}
