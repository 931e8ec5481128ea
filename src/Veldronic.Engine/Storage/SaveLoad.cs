namespace Veldronic.Engine.Storage;

/// <summary>What a read of a save file found.</summary>
public enum SaveLoad
{
    /// <summary>No file, or something other than a regular file in its place (logged).</summary>
    Missing,

    /// <summary>The record was decoded (and repaired where needed).</summary>
    Loaded,

    /// <summary>A regular file that cannot be decoded at all (logged).</summary>
    Undecodable,

    /// <summary>A regular file that could not be opened or read (logged).</summary>
    Unreadable,
}
