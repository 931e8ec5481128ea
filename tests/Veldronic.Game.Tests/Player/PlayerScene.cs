using System.Numerics;
using Veldronic.Content.Hud;
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Player;
using Veldronic.TestHost;

namespace Veldronic.Game.Tests.Player;

/// <summary>
/// A bare game scene made of the real player, main camera and HUD builders, so the controls are
/// tested exactly as the game lays them out. The screen is the reference resolution (canvas units
/// are pixels) and frames run at 60 per second against 50 physics steps.
/// </summary>
internal sealed class PlayerScene : IDisposable
{
    public const string SceneName = "player_test";
    public static readonly Vector3 Start = new(2, 0, 3);

    public PlayerScene(Action<Scene>? extra = null, string? assets = null, Action<ContentRegistry>? templates = null)
    {
        var content = new ContentRegistry();
        content.AddScene(SceneName, scene =>
        {
            PlayerRig.Build(scene, Start);
            MainCameraRig.Build(scene);
            GameHud.Build(scene);
            extra?.Invoke(scene);
        });
        templates?.Invoke(content);
        Host = new HeadlessHost(content, assets);
        Host.Load(SceneName);
        // A few frames: every start step has run and the camera's delayed second placement is done.
        Host.Step(3);
    }

    public HeadlessHost Host { get; }
    public GameObject PlayerObject => Host.Find(PlayerRig.Name)!;
    public a_player_controll Controller => Host.Get<a_player_controll>(PlayerRig.Name);
    public a_joystick Stick => Host.Get<a_joystick>("joystick");
    public cam Camera => Host.Get<cam>(MainCameraRig.Name);
    public Canvas Hud => Host.Get<Canvas>(ObjectNames.Hud);
    public RectTransform Knob => Host.Get<RectTransform>("analog");
    public string ZoomLabel => Host.Get<Text>("00_lupa_label").text;

    /// <summary>The screen point of the stick base at a direction, (−1, −1) its lower left corner and (1, 1) its upper right.</summary>
    public Vector2 StickPoint(Vector2 direction)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        UiLayout.Corners(Host.Get<RectTransform>("joystick"), 1280, 720, corners);
        return corners[0] + (direction + Vector2.One) / 2 * (corners[2] - corners[0]);
    }

    /// <summary>Presses the stick at a direction and holds it there.</summary>
    public void HoldStick(Vector2 direction)
    {
        Host.PointerDown(StickPoint(direction));
        Host.Step();
    }

    /// <summary>Drags the held stick to a direction.</summary>
    public void DragStick(Vector2 direction)
    {
        Host.PointerDrag(StickPoint(direction));
        Host.Step();
    }

    public void ReleaseStick()
    {
        Host.PointerUp();
        Host.Step();
    }

    /// <summary>The stick direction whose knob stands <paramref name="distance"/> canvas units right of the centre.</summary>
    public Vector2 RightBy(float distance) => new(distance * 3 / Host.Get<RectTransform>("joystick").Size.X, 0);

    public void Dispose() => Host.Dispose();
}
