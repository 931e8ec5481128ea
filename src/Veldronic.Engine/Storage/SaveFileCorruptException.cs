namespace Veldronic.Engine.Storage;

/// <summary>
/// A save stream that cannot be decoded into the requested record: truncated, malformed, over the
/// size limits, or holding a different record. The only exception the record reader throws for bad input.
/// </summary>
public sealed class SaveFileCorruptException : Exception
{
    public SaveFileCorruptException(string message)
        : base(message)
    {
    }

    public SaveFileCorruptException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
