namespace Veldronic.Engine.Storage;

/// <summary>
/// A save record that knows which of its values the game can use. A file that decodes is never
/// thrown away over one odd value: after decoding, the save files ask the record to replace what
/// the game cannot use by what a new game would have, and log each replacement once.
/// </summary>
public interface IRepairableRecord
{
    /// <summary>Replaces unusable values in place; adds one short line per replacement to <paramref name="repairs"/>.</summary>
    void Repair(ICollection<string> repairs);
}
