using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Game.State;

namespace Veldronic.Game.Effects;

/// <summary>
/// The character turns half see-through while its own body stands between the follow camera and the
/// thing it stands at, so that thing's glow still shows: the player sees what lit up without having
/// to step aside. Expects: on the player (tagged "Player") with the game manager; the figure's parts
/// share one material named "player_figure"; the camera tagged "MainCamera".
/// </summary>
public sealed class PlayerSeeThrough : Behaviour
{
    public const string FigureMaterial = "player_figure";
    public const float SeeThroughAlpha = 0.5f;
    private const float FadePerSecond = 4f;
    // The figure itself, narrower than the solid box that holds its hands in any facing.
    private static readonly Vector3 Figure = new(0.5f, 1.8f, 0.4f);

    public float alpha = 1f;

    private Material? figure;
    private GameManager? manager;
    private GameObject? camera;

    protected override void Start()
    {
        manager = GetComponent<GameManager>();
        camera = FindWithTag(Tags.MainCamera);
        var parts = new List<MeshRenderer>();
        gameObject.GetComponentsInChildren(parts);
        figure = parts.FirstOrDefault(static r => r.material.name == FigureMaterial)?.material;
    }

    protected override void Update()
    {
        if (figure is null) return;
        var target = HidesWhatItStandsAt() ? SeeThroughAlpha : 1f;
        if (alpha == target) return;
        var step = FadePerSecond * Time.deltaTime;
        alpha = target < alpha ? MathF.Max(target, alpha - step) : MathF.Min(target, alpha + step);
        var c = figure.color;
        figure.color = new Color(c.r, c.g, c.b, alpha);
    }

    /// <summary>The line from the camera to the middle of what the player stands at runs through the figure.</summary>
    public bool HidesWhatItStandsAt()
    {
        var thing = manager?.interactObject;
        if (!thing.IsAlive() || !camera.IsAlive()) return false;
        if (thing!.GetComponent<MeshRenderer>() is not { enabled: true } r) return false;
        var at = transform.position;
        var body = new Bounds(at + new Vector3(0, Figure.Y / 2, 0), Figure);
        var eye = camera!.transform.position;
        var target = r.bounds.center;
        const int Steps = 32;
        for (var i = 1; i < Steps; i++)
            if (body.Contains(Vector3.Lerp(eye, target, i / (float)Steps))) return true;
        return false;
    }
}
