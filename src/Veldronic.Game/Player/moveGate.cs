using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Rendering;
using Veldronic.Engine.UI;
using Veldronic.Game.State;

namespace Veldronic.Game.Player;

/// <summary>
/// The stone gate "Brama". Once the quest sets <see cref="MoveGate"/>, it grinds 13.25 units along its
/// own −z in 10.6 s with a looping stone sound; when it arrives it gives the HUD back, hides the heart
/// shown in it and saves its status, once.
/// </summary>
public sealed class moveGate : Behaviour
{
    public const float Travel = 53f;
    public const float StartSpeed = 5f;
    // The gate's own distance counter runs four times faster than its real slide.
    private const float SlidePerUnit = 0.25f;
    public const string StoneSound = "00_audio/stone";
    public const string HeartShown = "serceB";

    public bool MoveGate;
    public float moveDistance;
    public float speed;
    public AudioSource? thisAudio;

    protected override void Start() => speed = StartSpeed;

    protected override void Update()
    {
        if (!MoveGate) return;
        var dt = Time.deltaTime;
        if (moveDistance < Travel)
        {
            if (thisAudio is null) addAudio();
            transform.localPosition += new Vector3(0, 0, -SlidePerUnit * speed) * dt;
            moveDistance += speed * dt;
        }
        else if (thisAudio is not null && thisAudio.isPlaying)
        {
            Arrived();
        }
    }

    public void addAudio()
    {
        thisAudio = gameObject.AddComponent<AudioSource>();
        thisAudio.clip = Resources.LoadAudio(StoneSound);
        thisAudio.loop = true;
        thisAudio.Play();
        var controller = FindWithTag(Tags.Player)?.GetComponent<a_player_controll>();
        if (controller is not null) controller.animInt = 0;
    }

    private void Arrived()
    {
        var hud = FindWithTag(Tags.Hud)?.GetComponent<Canvas>();
        if (hud is not null) hud.enabled = true;
        var heart = Find(HeartShown)?.GetComponent<MeshRenderer>();
        if (heart is not null) heart.enabled = false;
        var saver = GetComponent<a_00_status_saver>();
        if (saver is not null)
        {
            saver.wasSaved = true;
            saver.Save_Obj_Data();
        }
        thisAudio!.Stop();
    }
}
