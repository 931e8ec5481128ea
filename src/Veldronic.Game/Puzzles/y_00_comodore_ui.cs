using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Puzzles;

/// <summary>
/// The datasette's socket window: once the cassette and the screwdriver are in, the head alignment
/// window replaces it (the HUD stays hidden). Its close button gives the HUD back.
/// </summary>
public sealed class y_00_comodore_ui : Behaviour
{
    public const string SocketTemplate = "00_ui/c64puzzle/c64_magnet";
    public const string ExitTag = "exit_box";
    private const float Volume = 1f;

    protected override void Awake() => FindWithTag(ExitTag)?.GetComponent<Button>()?.AddListener(killWindow);

    public void killWindow()
    {
        PuzzleLinks.SetHud(EngineRef, true);
        Destroy(gameObject);
    }

    public void FineCompare()
    {
        Log("Run Fine Compare");
        Instantiate(y_00_commodore_mo_magnet.TemplatePath, Vector3.Zero, Quaternion.Identity);
        PuzzleLinks.CameraSource(EngineRef)?.PlayOneShot(Resources.LoadAudio("00_audio/wrong"), Volume);
        Destroy(gameObject);
    }
}
