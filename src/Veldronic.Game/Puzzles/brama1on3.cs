using System.Collections.Immutable;
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using static Veldronic.Game.Puzzles.PuzzleLinks;

namespace Veldronic.Game.Puzzles;

/// <summary>
/// The gate's three slot windows, told apart by their instance name: the book, the sword or the heart
/// goes in with its sound, the slot goes quiet and the item shows in the gate; the last of the three
/// sets the gate moving.
/// </summary>
public sealed class brama1on3 : Behaviour
{
    private static readonly ImmutableArray<(string Window, string Sound, string Marker, Action<scene_tutorial_script> Check)> Slots =
    [
        ("brama_ui_ksiega(Clone)", "00_audio/book", "brama_ksiega", static q => q.chceck_ksiega_brama()),
        ("brama_ui_miecz(Clone)", "00_audio/sword", "miecz_slot", static q => q.check_brama_miecz()),
        ("brama_ui_serce(Clone)", "00_audio/hart", "serce_slot", static q => q.chceck_brama_serce()),
    ];

    public void FineCompare()
    {
        foreach (var (window, sound, marker, check) in Slots)
        {
            if (name != window) continue;
            var source = FindWithTag(Tags.MainCamera)?.GetComponent<AudioSource>();
            if (source is not null)
            {
                source.clip = Resources.LoadAudio(sound);
                source.Play();
            }
            SaveMarker(EngineRef, marker);
            var quest = QuestProgress(EngineRef);
            if (quest is not null) check(quest);
            SetHud(EngineRef, true);
            Destroy(gameObject);
            return;
        }
    }
}
