using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Frontend;

/// <summary>
/// Types a text into its own text component one character at a time, at most one a frame; a new
/// <see cref="startWrite"/> starts over from the first character at once.
/// </summary>
public sealed class universal_led_writer : Behaviour
{
    /// <summary>The accumulated time (× <see cref="writeSpeed"/>) after which the next character appears.</summary>
    public const float CharacterTime = 0.01f;

    public Text? thisTextComponent;
    public float writeSpeed = 1f;
    public float tTime;
    public int textLenght;
    public int curChar;
    public string text_to_write = "";
    public string text_to_show = "";
    public bool writeOn;

    protected override void Awake() => thisTextComponent = GetComponent<Text>();

    protected override void Update()
    {
        if (tTime >= CharacterTime || !writeOn) return;
        tTime += writeSpeed * Time.deltaTime;
        if (tTime > CharacterTime) writeText();
    }

    public void startWrite()
    {
        text_to_show = "";
        if (thisTextComponent is not null) thisTextComponent.text = text_to_show;
        curChar = 0;
        textLenght = text_to_write.Length;
        // Nothing to type ends the writing at once, so an empty screen never waits for a character.
        writeOn = textLenght > 0;
        tTime = 0;
    }

    public void writeText()
    {
        tTime = 0;
        if (curChar < text_to_write.Length) text_to_show += text_to_write[curChar];
        if (thisTextComponent is not null) thisTextComponent.text = text_to_show;
        curChar++;
        if (curChar >= textLenght) writeOn = false;
    }
}
