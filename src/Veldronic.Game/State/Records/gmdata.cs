using System.Globalization;
using Veldronic.Engine.Storage;
using Veldronic.Game.State.Records;

// No namespace: a save file names its record by the full type name, which must be exactly this.
/// <summary>The game record ("/gmdata"): where the player stands and what the run has seen.</summary>
/// <remarks>Field order is the stream order of the save file; do not reorder.</remarks>
[Serializable]
public sealed class gmdata : IRepairableRecord
{
    /// <summary>The scene a new game starts in; a record without a scene name continues there.</summary>
    public const string FirstScene = "01_turtorial";

    /// <summary>The rotor setting of a new game.</summary>
    public const string NewEnigmaCode = "111";

    private const char LowestRotorPosition = '1';
    private const char HighestRotorPosition = '8';

    public bool BagInfo;
    public string? sceneName;
    /// <summary>Always written as null; the language lives in "/language".</summary>
    public string? Language;
    public float pPosX;
    public float pPOsY;
    public float pPosZ;
    public string? enigmacode;
    public bool introPlay;

    /// <summary>False when a coordinate is not a number or infinite: then the player keeps the scene's start.</summary>
    public bool HasUsablePosition => float.IsFinite(pPosX) && float.IsFinite(pPOsY) && float.IsFinite(pPosZ);

    public void Repair(ICollection<string> repairs)
    {
        if (string.IsNullOrEmpty(sceneName))
        {
            repairs.Add($"sceneName {RecordRepairs.Quote(sceneName)} replaced by \"{FirstScene}\"");
            sceneName = FirstScene;
        }

        if (!IsRotorSetting(enigmacode))
        {
            repairs.Add($"enigmacode {RecordRepairs.Quote(enigmacode)} replaced by \"{NewEnigmaCode}\"");
            enigmacode = NewEnigmaCode;
        }

        if (!HasUsablePosition)
        {
            repairs.Add(string.Create(CultureInfo.InvariantCulture, $"position ({pPosX}, {pPOsY}, {pPosZ}) not used: the player starts where the scene puts it"));
        }
    }

    /// <summary>Three rotors, each at a position the rotor has.</summary>
    private static bool IsRotorSetting(string? code) =>
        code is { Length: 3 } && code.All(static c => c is >= LowestRotorPosition and <= HighestRotorPosition);
}
