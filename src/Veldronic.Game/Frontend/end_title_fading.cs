using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Frontend;

/// <summary>
/// Fades in the stage-end window's picture "00End_image" and its texts "end_text_00" (shadow) and
/// "end_text_01": each frame the running fade value is added to their alpha, until it reaches 1.
/// </summary>
public sealed class end_title_fading : Behaviour
{
    private const float FadeRate = 0.3f;

    public Text? textFront;
    public Text? textBack;
    public Image? EndImage;
    public float ColorAlpha;

    protected override void Start()
    {
        EndImage = Part("00End_image")?.GetComponent<Image>();
        textBack = Part("end_text_00")?.GetComponent<Text>();
        textFront = Part("end_text_01")?.GetComponent<Text>();
    }

    protected override void Update()
    {
        if (ColorAlpha >= 1) return;
        ColorAlpha += FadeRate * Time.deltaTime;
        if (EndImage is not null) EndImage.color = Raised(EndImage.color);
        if (textFront is not null) textFront.color = Raised(textFront.color);
        if (textBack is not null) textBack.color = Raised(textBack.color);
    }

    private Color Raised(Color c) => new(c.r, c.g, c.b, Math.Min(1f, c.a + ColorAlpha));

    /// <summary>The part inside this window when it has one, else the first in the scene.</summary>
    private GameObject? Part(string name) => WindowTree.Named(gameObject, name) ?? Find(name);
}
