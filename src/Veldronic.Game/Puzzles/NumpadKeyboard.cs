using System.Collections.Immutable;
using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Puzzles;

/// <summary>
/// Typing on the numpad with the keyboard: the digit keys (top row or keypad) and Enter press the
/// numpad's own keys, so they shrink, beep and type exactly as when touched.
/// </summary>
public sealed class NumpadKeyboard : Behaviour
{
    private static readonly ImmutableArray<Key> TopRow = [Key.Alpha0, Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9];
    private static readonly ImmutableArray<Key> Keypad = [Key.Keypad0, Key.Keypad1, Key.Keypad2, Key.Keypad3, Key.Keypad4, Key.Keypad5, Key.Keypad6, Key.Keypad7, Key.Keypad8, Key.Keypad9];

    private readonly y_02_numpad_keys?[] digitKeys = new y_02_numpad_keys?[10];
    private y_02_numpad_keys? enterKey;
    private readonly PointerEventData eventData = new();

    protected override void Start()
    {
        for (var d = 0; d < digitKeys.Length; d++) digitKeys[d] = transform.Find(((char)('0' + d)).ToString())?.gameObject.GetComponent<y_02_numpad_keys>();
        enterKey = transform.Find(y_01_bunker_numpad.EnterKey)?.gameObject.GetComponent<y_02_numpad_keys>();
    }

    protected override void Update()
    {
        for (var d = 0; d < digitKeys.Length; d++) Follow(digitKeys[d], TopRow[d], Keypad[d]);
        Follow(enterKey, Key.Enter, Key.KeypadEnter);
    }

    private void Follow(y_02_numpad_keys? key, Key a, Key b)
    {
        if (key is null || !key.isActiveAndEnabled) return;
        if (Input.GetKeyDown(a) || Input.GetKeyDown(b)) key.OnPointerDown(eventData);
        else if (Input.GetKeyUp(a) || Input.GetKeyUp(b)) key.OnPointerUp(eventData);
    }
}
