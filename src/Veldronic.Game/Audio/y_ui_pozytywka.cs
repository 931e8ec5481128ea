using Veldronic.Engine;
using Veldronic.Engine.Audio;

namespace Veldronic.Game.Audio;

/// <summary>The music box's own tune: it starts when the lid opens (the window appears) and plays round until it closes.</summary>
public sealed class y_ui_pozytywka : Behaviour
{
    public const string Tune = "00_audio/pozytywka";

    public AudioSource? tuneSource;

    protected override void Start()
    {
        tuneSource = GetComponent<AudioSource>();
        if (tuneSource is null) return;
        tuneSource.clip ??= Resources.LoadAudio(Tune);
        tuneSource.loop = true;
        tuneSource.Play();
    }
}
