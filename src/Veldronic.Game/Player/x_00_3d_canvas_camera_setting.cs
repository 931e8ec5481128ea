using System.Numerics;
using Veldronic.Engine;

namespace Veldronic.Game.Player;

/// <summary>
/// Sits on a window's root canvas: puts it in front of the main camera (tagged "MainCamera"). On the
/// music box window ("pozytywka_canvas(Clone)") it also turns the object tagged "pozytywka" for the
/// first 25 seconds the window is open.
/// </summary>
public sealed class x_00_3d_canvas_camera_setting : Behaviour
{
    public GameObject? CanvasObject3d;
    public float timerT;

    private const int SortingOrder = 2;
    private const string MusicBoxWindow = "pozytywka_canvas(Clone)";
    private const float TurnSeconds = 25f;
    private static readonly Vector3 TurnPerSecond = new(0, 0, 60f);

    protected override void Start()
    {
        CanvasOnCamera.Attach(gameObject, SortingOrder);
        if (gameObject.name == MusicBoxWindow) CanvasObject3d = FindWithTag(Tags.MusicBox);
    }

    protected override void Update()
    {
        timerT += Time.deltaTime;
        if (timerT < TurnSeconds && CanvasObject3d.IsAlive())
            CanvasObject3d!.transform.localEulerAngles += TurnPerSecond * Time.deltaTime;
    }
}
