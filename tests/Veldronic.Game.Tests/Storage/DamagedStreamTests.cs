/*
 * Damages encoded sample records in two ways and checks how the decoder reacts. Truncated streams
 * must be refused at each shorter length. Streams with one flipped bit may be refused or decoded,
 * but a decoded record is repaired and then has to pass Unusable, which states the limits without
 * relying on the repair code.
 */
using Veldronic.Engine.Storage;

namespace Veldronic.Game.Tests.Storage;

/// <summary>What a torn copy or a failing card does to a save file: every outcome is a refusal or a sound record.</summary>
public class DamagedStreamTests
{
    /// <summary>
    /// Applies to each sample separately; every flip starts from a fresh clone, so damage does not
    /// add up.
    /// </summary>
    private const int FlipsPerRecord = 400;

    [Theory]
    [MemberData(nameof(RecordSamples.Names), MemberType = typeof(RecordSamples))]
    public void Every_truncation_is_refused(string name)
    {
        var sample = RecordSamples.Get(name);
        byte[] whole = sample.Encode(sample.Make());

        // Runs from the empty stream up to one byte short of the whole.
        for (int length = 0; length < whole.Length; length++)
        {
            byte[] cut = whole[..length];
            Assert.Throws<SaveFileCorruptException>(() => sample.Decode(cut));
        }
    }

    [Fact]
    public void Flipped_bits_are_refused_or_decode_to_a_record_the_game_can_use_once_repaired()
    {
        // The fixed seed repeats the same flips on each run while the samples, their order and
        // their encodings stay the same, so a failure can be reproduced.
        var random = new Random(20_261_223);
        int refused = 0, accepted = 0;
        foreach (var sample in RecordSamples.All)
        {
            byte[] whole = sample.Encode(sample.Make());
            for (int i = 0; i < FlipsPerRecord; i++)
            {
                byte[] damaged = (byte[])whole.Clone();
                int bit = random.Next(damaged.Length * 8);
                // Bit 19, for example, lies in byte 2 at position 3, so that byte is XORed with 8.
                damaged[bit / 8] ^= (byte)(1 << (bit % 8));

                object? record = null;
                try
                {
                    // Only SaveFileCorruptException counts as a refusal; another exception type
                    // ends the test as a failure.
                    record = sample.Decode(damaged);
                }
                catch (SaveFileCorruptException)
                {
                    refused++;
                    continue;
                }

                accepted++;
                ((IRepairableRecord)record).Repair(new List<string>());
                Assert.Null(Unusable(record));
            }
        }

        // Both outcomes must occur, or the table above proves nothing about one of them.
        Assert.True(refused > 0 && accepted > 0, $"refused {refused}, accepted {accepted}");
    }

    /// <summary>What the behaviours could not cope with, stated here apart from the records' own repairs.</summary>
    private static string? Unusable(object record) => record switch
    {
        gmdata r when string.IsNullOrEmpty(r.sceneName) => "no scene name",
        gmdata r when r.enigmacode is not { Length: 3 } || r.enigmacode.Any(c => c is < '1' or > '8') => $"rotor setting {r.enigmacode}",
        lang_data r when r.language_selected is not ("PL" or "ENG") => $"language {r.language_selected}",
        PlayerInventory r when r.saved_bag?.Contains(null!) == true => "a bag entry without a name",
        SavedData r when r.SavedList?.Contains(null!) == true => "a container entry without a name",
        ThisBoxContainer r when r.ContainerList?.Contains(null!) == true || r.savedArray?.Contains(null) == true => "a null socket entry",
        objectstatus r when !float.IsFinite(r.floatSaved) => $"free value {r.floatSaved}",
        _ => null,
    };
}
