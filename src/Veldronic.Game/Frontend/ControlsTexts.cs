/*
 * Supplies the wording of the controls window, Polish when pl is true and English otherwise.
 * Action names a single input action, and the prompts and result messages build their sentences
 * around it, passing a fixed true or false that matches their own branch. Nothing is stored, so a
 * text already handed out keeps its language until the caller asks again. Control names arrive as
 * finished strings and are inserted as they are.
 */
using Veldronic.Engine;

namespace Veldronic.Game.Frontend;

/// <summary>The controls window's words in both languages.</summary>
internal static class ControlsTexts
{
    public static string Title(bool pl) => pl ? "STEROWANIE" : "CONTROLS";
    public static string KeysHeader(bool pl) => pl ? "KLAWIATURA / MYSZ" : "KEYBOARD / MOUSE";
    /// <summary>
    /// The word is the same in both languages, so pl has no effect here; it keeps the call alike
    /// for both column headers.
    /// </summary>
    public static string PadHeader(bool pl) => "PAD";
    public static string Defaults(bool pl) => pl ? "DOMYŚLNE" : "DEFAULTS";
    public static string Back(bool pl) => pl ? "WSTECZ" : "BACK";
    public static string Nothing(bool pl) => pl ? "brak" : "none";

    /// <summary>
    /// An action without an arm of its own falls through to its enum name, untranslated in both
    /// languages, instead of throwing. A new InputAction therefore needs a line here to read
    /// properly in the prompts.
    /// </summary>
    public static string Action(InputAction a, bool pl) => a switch
    {
        InputAction.MoveUp => pl ? "Idź do przodu" : "Walk forward",
        InputAction.MoveDown => pl ? "Idź do tyłu" : "Walk back",
        InputAction.MoveLeft => pl ? "Idź w lewo" : "Walk left",
        InputAction.MoveRight => pl ? "Idź w prawo" : "Walk right",
        InputAction.Action => pl ? "Akcja" : "Action",
        InputAction.Cancel => pl ? "Anuluj / menu" : "Cancel / menu",
        InputAction.Bag => pl ? "Plecak" : "Bag",
        InputAction.Hint => pl ? "Podpowiedź" : "Puzzle hint",
        InputAction.Zoom => pl ? "Przybliżenie kamery" : "Camera zoom",
        InputAction.Projection => pl ? "Widok kamery" : "Camera view",
        InputAction.NextTrack => pl ? "Następny utwór" : "Next track",
        InputAction.Save => pl ? "Zapisz grę" : "Save the game",
        InputAction.Load => pl ? "Wczytaj zapis" : "Load the save",
        InputAction.Settings => pl ? "Ustawienia" : "Settings",
        InputAction.Fullscreen => pl ? "Pełny ekran" : "Fullscreen",
        _ => a.ToString(),
    };

    public static string Intro(bool pl) => pl
        ? "Wybierz pole i naciśnij nowy klawisz lub przycisk pada."
        : "Choose a cell, then press the new key or pad button.";

    /// <summary>
    /// Esc is fixed text, not looked up in the bindings, so it must match the key that really
    /// cancels the wait.
    /// </summary>
    public static string WaitKey(InputAction a, bool pl) => pl
        ? $"Naciśnij klawisz dla: {Action(a, true)} (Esc anuluje)"
        : $"Press a key for {Action(a, false)} (Esc cancels)";

    public static string WaitPad(InputAction a, bool pl) => pl
        ? $"Naciśnij przycisk pada dla: {Action(a, true)} (Esc lub Back anuluje)"
        : $"Press a pad button for {Action(a, false)} (Esc or Back cancels)";

    public static string Cancelled(bool pl) => pl ? "Zmiana anulowana." : "Change cancelled.";

    /// <summary>
    /// With InputAction.Bag and the control "B" this gives "Bag is now B." or "Plecak: teraz B.";
    /// the colon lets the Polish name stand uninflected.
    /// </summary>
    public static string Bound(InputAction a, string control, bool pl) => pl
        ? $"{Action(a, true)}: teraz {control}."
        : $"{Action(a, false)} is now {control}.";

    /// <summary>The pressed control was another action's: the two actions swapped it for this one's old control.</summary>
    public static string Swapped(InputAction a, string control, InputAction other, string given, bool pl) => pl
        ? $"{control} było przypisane do: {Action(other, true)}. Zamiana: {Action(a, true)} ma {control}, {Action(other, true)} ma {given}."
        : $"{control} was bound to {Action(other, false)}: swapped, {Action(a, false)} has {control}, {Action(other, false)} has {given}.";

    public static string Restored(bool pl) => pl ? "Przywrócono domyślne sterowanie." : "Default controls restored.";
}
