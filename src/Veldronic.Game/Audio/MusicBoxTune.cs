using Veldronic.Engine.Audio;
using Veldronic.Engine.UI;
using Veldronic.Engine;
using Veldronic.Game.State;

namespace Veldronic.Game.Audio;

/// <summary>
/// The music box's own tune: it starts when the lid opens (the window appears) and plays round until it
/// closes. The box's name on its lid is written in the player's language.
/// </summary>
public sealed class MusicBoxTune : Behaviour
{
    public const string Tune = "00_audio/pozytywka";
    public const string TitleName = "pozytywka_title";
    public const string TitleENG = "MUSIC BOX";
    public const string TitlePL = "POZYTYWKA";

    public AudioSource? tuneSource;

    protected override void Start()
    {
        if (Find(TitleName)?.GetComponent<Text>() is { } title)
            title.text = PlayerLanguage.IsPolish(EngineRef) ? TitlePL : TitleENG;
        tuneSource = GetComponent<AudioSource>();
        if (tuneSource is null) return;
        tuneSource.clip ??= Resources.LoadAudio(Tune);
        tuneSource.loop = true;
        tuneSource.Play();
    }
}
