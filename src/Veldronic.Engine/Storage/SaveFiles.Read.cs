using System.Diagnostics.CodeAnalysis;

namespace Veldronic.Engine.Storage;

/// <summary>Reading: only regular files are opened, a decoded record is repaired, an undecodable one is set aside or kept.</summary>
public sealed partial class SaveFiles
{
    /// <summary>Decodes and repairs the file; throws <see cref="FileNotFoundException"/>, <see cref="SaveFileCorruptException"/> or another I/O error.</summary>
    public T Read<[DynamicallyAccessedMembers(RecordMembers.Kept)] T>(string name)
        where T : class, new()
    {
        string path = PathOf(name);
        var record = NrbfRecordReader.Read<T>(Staged(name) ?? ReadBytes(name, path));
        _known.Add(name);
        Repair(record, path, Log);
        return record;
    }

    /// <summary>
    /// Reads the file when it exists and decodes. A file that cannot be decoded is logged and set
    /// aside (see the remarks of the class); one that cannot be opened is logged and left alone.
    /// Either way the caller is told the file is missing (false); nothing is thrown.
    /// </summary>
    public bool TryRead<[DynamicallyAccessedMembers(RecordMembers.Kept)] T>(string name, [MaybeNullWhen(false)] out T record, Action<string>? log)
        where T : class, new()
    {
        var found = Load(name, out T? loaded, log);
        record = loaded!;
        return found == SaveLoad.Loaded;
    }

    /// <summary>
    /// Reads the file and tells what was found; nothing is thrown. A file that cannot be decoded is
    /// logged and, when <paramref name="setAside"/> is true, renamed out of the way; otherwise it
    /// stays where it is and the next write replaces it.
    /// </summary>
    public SaveLoad Load<[DynamicallyAccessedMembers(RecordMembers.Kept)] T>(string name, out T? record, Action<string>? log = null, bool setAside = true)
        where T : class, new()
    {
        string path = PathOf(name);
        record = null;
        log ??= Log;
        if (Staged(name) is { } staged)
        {
            // Written inside the commit still open: what this save is about to make of the file.
            record = NrbfRecordReader.Read<T>(staged);
            Repair(record, path, log);
            return SaveLoad.Loaded;
        }

        if (_memory is null)
        {
            string? problem = SaveFileKind.Problem(path, out bool missing);
            if (problem is not null)
            {
                if (!missing)
                {
                    Report(log, $"Save file {path} is {problem}, not a file; treated as missing.");
                }

                return SaveLoad.Missing;
            }
        }
        else if (!_memory.ContainsKey(name))
        {
            return SaveLoad.Missing;
        }

        try
        {
            record = NrbfRecordReader.Read<T>(ReadBytes(name, path));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return SaveLoad.Missing; // deleted since the test above: simply missing
        }
        catch (SaveFileCorruptException e)
        {
            _known.Add(name);
            if (!setAside)
            {
                Report(log, $"Save file {path} cannot be decoded: {Reason(e)}");
                return SaveLoad.Undecodable;
            }

            // The version the last write of this file replaced takes its place, if it decodes.
            var previous = DecodePrevious<T>(path);
            if (SetAside(path, e, log, previous is not null) && previous is not null)
            {
                record = previous;
                _restoresToTell++;
                Repair(record, path, log);
                return SaveLoad.Loaded;
            }

            return SaveLoad.Undecodable;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(log, $"Save file {path} could not be read, treated as missing: {Reason(e)}");
            return SaveLoad.Unreadable;
        }

        _known.Add(name);
        Repair(record, path, log);
        return SaveLoad.Loaded;
    }

    /// <summary>The bytes a commit still open wrote for <paramref name="name"/>, or null.</summary>
    private byte[]? Staged(string name) => _commit?.BytesOf(name);

    /// <summary>The whole content of a save file that has been found to be a regular file (or is held in memory).</summary>
    private byte[] ReadBytes(string name, string path)
    {
        if (_memory is not null)
        {
            return _memory.TryGetValue(name, out byte[]? bytes) ? bytes : throw new FileNotFoundException("No such save.", path);
        }

        string? problem = SaveFileKind.Problem(path, out bool missing);
        if (problem is not null)
        {
            throw missing ? new FileNotFoundException("No such save.", path) : new IOException($"{path} is {problem}, not a file");
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        long length = Math.Min(stream.Length, NrbfRecordReader.MaxStreamBytes + 1L);
        byte[] data = new byte[length];
        int filled = 0;
        while (filled < data.Length)
        {
            int read = stream.Read(data, filled, data.Length - filled);
            if (read == 0)
            {
                return data[..filled];
            }

            filled += read;
        }

        return data;
    }

    private void Repair<[DynamicallyAccessedMembers(RecordMembers.Kept)] T>(T record, string path, Action<string>? log)
        where T : class
    {
        if (record is not IRepairableRecord repairable)
        {
            return;
        }

        var repairs = new List<string>();
        repairable.Repair(repairs);
        foreach (string repair in repairs)
        {
            Report(log, $"Save file {path}: {repair}");
        }
    }

    /// <summary>Decodes what is about to be replaced, as the record type being written, and sets it aside if that fails.</summary>
    private void SetAsideIfUndecodable<[DynamicallyAccessedMembers(RecordMembers.Kept)] T>(string path, Action<string>? log)
        where T : class
    {
        if (SaveFileKind.Problem(path, out _) is not null)
        {
            return; // nothing there, or nothing a reader could ever open: the rename replaces it
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            NrbfRecordReader.Read<T>(stream);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Nothing to replace.
        }
        catch (SaveFileCorruptException e)
        {
            SetAside(path, e, log);
        }
    }
}
