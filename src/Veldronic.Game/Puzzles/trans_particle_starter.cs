/*
 * Acts as a trigger whose own object name decides its role: one name starts the effects, the other
 * stops them. Start adds a looping audio source to the transformer for this instance and plays the
 * sparks; OnTriggerEnter then switches both.
 */
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Physics;
using Veldronic.Engine.Rendering;
using Veldronic.Game.State;

namespace Veldronic.Game.Puzzles;

/// <summary>
/// The broken transformer's hum and sparks: walking up to it ("exit_trans") starts the hum and, while
/// it is still broken, the sparks; going on past it ("silownia_enter") stops both.
/// </summary>
public sealed class trans_particle_starter : Behaviour
{
    public const string Transformer = "transformator_quest";
    public const string Sparks = "00_transformator_particle";
    public const string Approach = "exit_trans";
    public const string Beyond = "silownia_enter";
    public const string HumSound = "00_audio/prad";
    private const float HumVolume = 0.4f;

    public AudioSource? thisAudio;

    protected override void Start()
    {
        var transformer = Find(Transformer);
        if (transformer is not null)
        {
            thisAudio = transformer.AddComponent<AudioSource>();
            thisAudio.clip = Resources.LoadAudio(HumSound);
            thisAudio.loop = true;
            thisAudio.volume = HumVolume;
        }
        SparksSystem()?.Play();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (name == Approach && other.tag == Tags.Player)
        {
            // The hum starts whether or not the transformer is repaired; the saved state tested
            // below holds back only the sparks. A missing saver counts as still broken.
            if (thisAudio is not null)
            {
                thisAudio.Play();
                thisAudio.loop = true;
            }
            if (Find(Transformer)?.GetComponent<a_00_status_saver>() is { wasSaved: true }) return;
            Log("start_particle");
            SparksSystem()?.Play();
        }
        else if (name == Beyond)
        {
            Log("stop particel");
            // The hum may be playing on a source added by another instance, so thisAudio alone is
            // not enough. Clearing loop on the first source found lets its clip run out instead of
            // cutting it.
            var first = Find(Transformer)?.GetComponent<AudioSource>();
            if (first is not null) first.loop = false;
            if (thisAudio is not null)
            {
                thisAudio.loop = false;
                thisAudio.Stop();
            }
            SparksSystem()?.Stop();
        }
    }

    private ParticleSystem? SparksSystem() => Find(Sparks)?.GetComponent<ParticleSystem>();
}
