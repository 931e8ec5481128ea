using System.Collections.Immutable;
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.UI;

namespace Veldronic.Game.Player;

/// <summary>
/// The follow camera. Expects to sit on the main camera (tagged "MainCamera", with a Camera whose
/// rotation the scene sets and the game never changes), finds "player" by its tag "Player" (with
/// <see cref="a_player_controll"/>), the button tagged "button" that switches the projection and the
/// zoom button "00_lupa" (<see cref="lupa_script"/>). The scene sets <see cref="offsetVector"/>.
/// </summary>
public sealed class cam : Behaviour
{
    public GameObject? player;
    public Vector3 playerVectors;
    public Vector3 CameraVector;
    public Vector3 offsetVector;
    // Starts at the closest "AUTO" distance, so the very first placement already matches the zoom.
    public Vector3 dynamicOffsets = ZoomOffset(MinAutoZoom);
    public float fallowVar = FollowRate;
    public float player_speed;
    public float zoom_t = MinAutoZoom;
    public float tTime;
    public a_player_controll? p_Ctrl;
    public Button? butek;
    public int bo1;
    public List<string> camera_mode = new();
    public int camera_mode_selceted;

    public const float FollowRate = 1.8f;
    public const float OrthographicSize = 6.2f;

    // "AUTO" waits a second of walking, pulls back at 2.5 zoom levels a second up to 6 and
    // closes in at 1.8 a second down to 2 once the player stands.
    public const float MinAutoZoom = 2f;
    public const float MaxAutoZoom = 6f;
    private const float WalkCountCap = 2f;
    private const float PullBackDelay = 1f;
    private const float PullBackRate = 2.5f;
    private const float CloseInRate = 1.8f;

    // One zoom level lifts the camera by 1.58 and pulls it back by 2.8.
    private const float LiftPerLevel = 1.58f;
    private const float BackPerLevel = -2.8f;

    private static readonly ImmutableArray<string> ModeLabels = ["AUTO", "x3", "x2", "x1"];
    private static readonly ImmutableArray<float> FixedZoomLevels = [0f, 2f, 4f, 6f];

    public static Vector3 ZoomOffset(float level) => new(0, level * LiftPerLevel, level * BackPerLevel);

    protected override void Awake()
    {
        camera_mode.AddRange(ModeLabels);
        Change_Camera_Mode();
        player = FindWithTag(Tags.Player);
        p_Ctrl = player?.GetComponent<a_player_controll>();
        FastCameraSet();
    }

    protected override void Start()
    {
        butek = FindWithTag("button")?.GetComponent<Button>();
        butek?.AddListener(changePerspective);
        fallowVar = FollowRate;
        FastCameraSet();
        // Once more after the game manager has put the player at the saved position.
        Invoke(nameof(FastCameraSet), 0.02f);
    }

    /// <summary>Puts the camera behind the player at once.</summary>
    public void FastCameraSet()
    {
        if (!player.IsAlive()) return;
        transform.position = player!.transform.position + offsetVector + dynamicOffsets;
    }

    /// <summary>Wraps the zoom mode index and logs its label.</summary>
    public void Change_Camera_Mode()
    {
        if (camera_mode_selceted >= camera_mode.Count || camera_mode_selceted < 0) camera_mode_selceted = 0;
        Log(camera_mode[camera_mode_selceted]);
    }

    /// <summary>Switches between perspective and orthographic projection; either way the zoom returns to "AUTO".</summary>
    public void changePerspective()
    {
        bo1 = bo1 <= 0 ? 1 : 0;
        var camera = GetComponent<Camera>();
        if (camera is not null)
        {
            camera.orthographic = bo1 == 1;
            if (bo1 == 1) camera.orthographicSize = OrthographicSize;
        }
        camera_mode_selceted = 0;
        Change_Camera_Mode();
        Find("00_lupa")?.GetComponent<lupa_script>()?.setLupaText();
    }

    public void ResetParamets()
    {
        player_speed = 0;
        tTime = 0;
    }

    protected override void Update()
    {
        if (p_Ctrl.IsAlive()) player_speed = p_Ctrl!.walkSpeed;
        if (camera_mode_selceted == 0)
        {
            var dt = Time.deltaTime;
            if (player_speed > 0)
            {
                if (tTime < WalkCountCap) tTime += dt;
                if (zoom_t < MaxAutoZoom && tTime > PullBackDelay) zoom_t += PullBackRate * dt;
            }
            else
            {
                tTime = 0;
                if (zoom_t > MinAutoZoom) zoom_t -= CloseInRate * dt;
                if (zoom_t < MinAutoZoom) zoom_t = MinAutoZoom;
            }
            dynamicOffsets = ZoomOffset(zoom_t);
        }
        else if (camera_mode_selceted is > 0 and < 4)
            dynamicOffsets = ZoomOffset(FixedZoomLevels[camera_mode_selceted]);
    }

    protected override void FixedUpdate()
    {
        if (!player.IsAlive()) return;
        playerVectors = player!.transform.position;
        CameraVector = playerVectors + offsetVector + dynamicOffsets;
        // Unclamped on purpose: the scene's follow rate times the step stays well below 1.
        var from = transform.position;
        transform.position = from + (CameraVector - from) * (fallowVar * Time.deltaTime);
    }
}
