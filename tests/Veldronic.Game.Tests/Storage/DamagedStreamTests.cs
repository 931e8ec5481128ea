using Veldronic.Engine.Storage;
using Veldronic.Game.State.Records;

namespace Veldronic.Game.Tests.Storage;

/// <summary>What a torn copy or a failing card does to a save file: every outcome is a refusal or a sound record.</summary>
public class DamagedStreamTests
{
    private const int FlipsPerRecord = 400;

    [Theory]
    [MemberData(nameof(RecordSamples.Names), MemberType = typeof(RecordSamples))]
    public void Every_truncation_is_refused(string name)
    {
        var sample = RecordSamples.Get(name);
        byte[] whole = sample.Encode(sample.Make());

        for (int length = 0; length < whole.Length; length++)
        {
            byte[] cut = whole[..length];
            Assert.Throws<SaveFileCorruptException>(() => sample.Decode(cut));
        }
    }

    [Fact]
    public void Flipped_bits_are_refused_or_decode_to_a_record_that_keeps_the_rules()
    {
        var random = new Random(20_261_223);
        int refused = 0, accepted = 0;
        foreach (var sample in RecordSamples.All)
        {
            byte[] whole = sample.Encode(sample.Make());
            for (int i = 0; i < FlipsPerRecord; i++)
            {
                byte[] damaged = (byte[])whole.Clone();
                int bit = random.Next(damaged.Length * 8);
                damaged[bit / 8] ^= (byte)(1 << (bit % 8));

                object? record = null;
                try
                {
                    record = sample.Decode(damaged);
                }
                catch (SaveFileCorruptException)
                {
                    refused++;
                    continue;
                }

                accepted++;
                Assert.Null(Rules(record));
            }
        }

        // Both outcomes must occur, or the table above proves nothing about one of them.
        Assert.True(refused > 0 && accepted > 0, $"refused {refused}, accepted {accepted}");
    }

    [Theory]
    [MemberData(nameof(ImplausibleRecords))]
    public void A_record_that_breaks_its_rules_is_refused_as_damage(string why, object record)
    {
        var sample = RecordSamples.All.First(s => s.Make().GetType() == record.GetType());
        byte[] bytes = sample.Encode(record);

        var e = Assert.Throws<SaveFileCorruptException>(() => sample.Decode(bytes));
        Assert.Contains(why, e.Message, StringComparison.Ordinal);
    }

    public static TheoryData<string, object> ImplausibleRecords() => new()
    {
        { "pPosX is NaN", new gmdata { sceneName = "01_turtorial", pPosX = float.NaN } },
        { "pPOsY is Infinity", new gmdata { sceneName = "01_turtorial", pPOsY = float.PositiveInfinity } },
        { "pPosZ is -20000000", new gmdata { sceneName = "01_turtorial", pPosZ = -2e7f } },
        { "sceneName is empty", new gmdata { sceneName = "" } },
        { "sceneName holds a control character", new gmdata { sceneName = "01_tu\u0012torial" } },
        { "not three digits", new gmdata { sceneName = "01_turtorial", enigmacode = "7351" } },
        { "outside 1-8", new gmdata { sceneName = "01_turtorial", enigmacode = "790" } },
        { "not PL or ENG", new lang_data { language_selected = "DE" } },
        { "'null', not PL or ENG", new lang_data() },
        { "saved_bag[1] is null", new PlayerInventory { saved_bag = ["serce", null!, "zwoj"] } },
        { "saved_bag[0] is 300 characters long", new PlayerInventory { saved_bag = [new string('a', 300)] } },
        { "SavedList[0] holds a control character", new SavedData { SavedList = ["se\nrce"] } },
        { "savedArray[2] is null", new ThisBoxContainer { ContainerList = ["miecz"], savedArray = ["", "", null!] } },
        { "floatSaved is NaN", new objectstatus { stringSaved = "done", floatSaved = float.NaN } },
    };

    private static string? Rules(object record) => record switch
    {
        gmdata r => SaveRecordChecks.Check(r),
        lang_data r => SaveRecordChecks.Check(r),
        PlayerInventory r => SaveRecordChecks.Check(r),
        SavedData r => SaveRecordChecks.Check(r),
        ThisBoxContainer r => SaveRecordChecks.Check(r),
        objectstatus r => SaveRecordChecks.Check(r),
        _ => $"unexpected record type {record.GetType()}",
    };
}
