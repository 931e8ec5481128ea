using Veldronic.AssetGen.Output;
using Veldronic.AssetGen.Sound.Music;
using Veldronic.AssetGen.Sound.Pieces;

namespace Veldronic.AssetGen.Sound;

/// <summary>
/// The music: the game scene's playlist under "00_music/", the radio's song, the menu's two
/// pieces, the language screen's piece and the music box's tune. Each piece renders on its own thread.
/// </summary>
public static class Songs
{
    /// <summary>Mono at 32 kHz: clear enough for chip voices, small enough to keep every track in memory.</summary>
    public const int Rate = 32000;

    public const string PlaylistFolder = "00_music/";

    /// <summary>The tune the music-box window plays on its own audio source (its template names it).</summary>
    public const string MusicBoxTune = "pozytywka";

    public static readonly IReadOnlyList<(string Path, Func<Score> Compose, MixSettings Mix)> All =
    [
        (PlaylistFolder + "Bunker Lights", BunkerLights.Compose, BunkerLights.Mix),
        (PlaylistFolder + "Coded Signal", CodedSignal.Compose, CodedSignal.Mix),
        (PlaylistFolder + "Garden Path", GardenPath.Compose, GardenPath.Mix),
        (PlaylistFolder + "Quiet House", QuietHouse.Compose, QuietHouse.Mix),
        (PlaylistFolder + "Rotor Waltz", RotorWaltz.Compose, RotorWaltz.Mix),
        (Effects.Folder + "ignatius_song", RadioSong.Compose, RadioSong.Mix),
        (Effects.Folder + "Pellamor - Just a moment_32k_mono", JustAMoment.Compose, JustAMoment.Mix),
        (Effects.Folder + "menu00", MenuIntro.Compose, MenuIntro.Mix),
        (Effects.Folder + "menu01", MenuTheme.Compose, MenuTheme.Mix),
        (Effects.Folder + MusicBoxTune, MusicBox.Compose, MusicBox.Mix),
    ];

    public static void Build(AssetSink sink) =>
        Parallel.ForEach(All, piece =>
            sink.Wav(piece.Path, Mixdown.Render(piece.Compose(), Rate, piece.Mix), Rate, AssetKind.Music));
}
