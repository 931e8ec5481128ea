using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Rendering;

namespace Veldronic.Game.Effects;

/// <summary>
/// Bees at a hive: their hum and their two swarms run only while the hive is on screen, and the hum
/// grows as the player comes near — full at the hive, silent from 25 units away.
/// </summary>
public sealed class bee_particle : Behaviour
{
    public const string HumSound = "00_audio/bees";
    public const string SwarmA = "bee_part00";
    public const string SwarmB = "bee_part01";
    private const float VolumeLossPerUnit = 4f;

    public bool isVisable;
    public MeshRenderer? thisRender;
    public ParticleSystem? bees00;
    public ParticleSystem? bees01;
    public AudioSource? thisAudio;
    public float disToPlayer;
    public float volume;
    public float endVolume;
    public GameObject? player;

    protected override void Awake()
    {
        bees00 = FindSwarm(SwarmA);
        bees01 = FindSwarm(SwarmB);
        thisAudio = gameObject.AddComponent<AudioSource>();
        thisAudio.clip = Resources.LoadAudio(HumSound);
        thisAudio.loop = true;
        bees00?.Stop();
        bees01?.Stop();
    }

    protected override void Start() => thisRender = GetComponent<MeshRenderer>();

    public override void OnBecameVisible()
    {
        thisAudio?.Play();
        bees00?.Play();
        bees01?.Play();
        isVisable = true;
        endVolume = 100;
        if (!player.IsAlive()) player = FindWithTag(Tags.Player);
    }

    public override void OnBecameInvisible()
    {
        thisAudio?.Stop();
        bees00?.Stop();
        bees01?.Stop();
        isVisable = false;
    }

    protected override void Update()
    {
        if (!isVisable || !player.IsAlive()) return;
        disToPlayer = Vector3.Distance(transform.position, player!.transform.position);
        volume = Math.Clamp(100 - VolumeLossPerUnit * disToPlayer, 0, 100);
        endVolume = volume * 0.01f;
        if (thisAudio is not null) thisAudio.volume = endVolume;
    }

    // The swarms sit beside or under the hive; a scene-wide look-up would take another hive's swarm.
    private ParticleSystem? FindSwarm(string swarmName)
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            for (var i = 0; i < t.childCount; i++)
                if (t.GetChild(i).gameObject.name == swarmName) return t.GetChild(i).gameObject.GetComponent<ParticleSystem>();
        }
        return Find(swarmName)?.GetComponent<ParticleSystem>();
    }
}
