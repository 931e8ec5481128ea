using System.Diagnostics.CodeAnalysis;
namespace Veldronic.Engine.Storage;

/// <summary>Writing: each record through a flushed temporary file, several as one commit.</summary>
public sealed partial class SaveFiles
{
    /// <summary>Starts a commit: every write until <see cref="SaveCommit.Commit"/> lands together with the others or not at all. Inside a commit already open, joins it.</summary>
    public SaveCommit BeginCommit()
    {
        if (_commit is not null)
        {
            return new SaveCommit(this, joined: true);
        }

        _commit = new SaveCommit(this, joined: false);
        return _commit;
    }

    /// <summary>Replaces the file atomically with <paramref name="record"/>; on failure the old file is untouched and the exception passes on.</summary>
    /// <remarks>
    /// An existing file this instance has not read or written yet is decoded first, and set aside if
    /// that fails, so damaged progress is reported rather than silently overwritten.
    /// </remarks>
    public void Write<[DynamicallyAccessedMembers(RecordMembers.Kept)] T>(string name, T record)
        where T : class
    {
        try
        {
            WriteCore(name, record, Log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_commit is null)
            {
                Failed(); // inside a commit, the commit counts
            }

            throw;
        }
    }

    /// <summary>As <see cref="Write{T}"/>, but a file-system failure is logged as one line and reported as false.</summary>
    public bool TryWrite<[DynamicallyAccessedMembers(RecordMembers.Kept)] T>(string name, T record, Action<string>? log)
        where T : class
    {
        string path = PathOf(name);
        log ??= Log;
        try
        {
            WriteCore(name, record, log);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Invoke($"Save file {path} could not be written: {OneLine(e.Message)}");
            if (_commit is null)
            {
                Failed();
            }

            return false;
        }
    }

    /// <summary>
    /// Writes the files of <paramref name="commit"/>, each once with its last content, and lands them
    /// together; false (logged) when any of them failed and nothing landed.
    /// </summary>
    internal bool Land(SaveCommit commit)
    {
        _commit = null;
        if (commit.Failed)
        {
            commit.Discard();
            Failed();
            return false;
        }

        int files = commit.Staged.Count;
        if (files == 0)
        {
            return true;
        }

        if (_memory is not null)
        {
            foreach (var (name, bytes) in commit.Staged)
            {
                _memory[name] = bytes;
            }

            commit.Discard();
            Landed(files);
            return true;
        }

        var temps = new List<(string Name, string Temp)>(files);
        string? writing = null;
        try
        {
            foreach (var (name, bytes) in commit.Staged)
            {
                writing = name;
                string temp = NewTempPath(name);
                temps.Add((name, temp));
                WriteTemp(temp, bytes);
            }

            writing = null;
            LandOnDisk(temps);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            foreach (var (_, temp) in temps)
            {
                TryDeleteFile(temp); // those that landed are gone from here already
            }

            Log?.Invoke(writing is null
                ? $"A save could not be written: {OneLine(e.Message)}"
                : $"Save file {Folder + writing} could not be written: {OneLine(e.Message)}");
            Failed();
            return false;
        }
        finally
        {
            commit.Discard();
        }

        Landed(files);
        return true;
    }

    /// <summary>Ends <paramref name="commit"/> without landing anything.</summary>
    internal void Abandon(SaveCommit commit)
    {
        _commit = null;
        commit.Discard();
    }

    private void Landed(int files)
    {
        SavesWritten++;
        FilesWritten += files;
    }

    /// <summary>
    /// Lands staged writes as one save: the marker first, then for each file the one it replaces
    /// becomes its previous generation and the new one takes its name; last the marker becomes the
    /// list of what this save replaced. A run that ends anywhere in between is finished at the next start.
    /// </summary>
    private void LandOnDisk(List<(string Name, string Temp)> staged)
    {
        // A folder standing where a file should land would stop the commit halfway; find it first.
        foreach (var (name, _) in staged)
        {
            if (Directory.Exists(Folder + name))
            {
                throw new IOException($"{Folder + name} is a folder");
            }
        }

        var lines = new List<(string From, string Name, string How)>(staged.Count);
        foreach (var (name, temp) in staged)
        {
            bool replaces = SaveFileKind.Problem(Folder + name, out _) is null;
            lines.Add((Path.GetFileName(temp), name, replaces ? CommitMarker.Keep : CommitMarker.Added));
        }

        string marker = CommitMarker.Write(Folder, CommitMarker.Header, lines, NewTempPath(CommitMarker.TempName), WriteTemp);
        string? kept = null;
        try
        {
            foreach (var (from, name, how) in lines)
            {
                if (how == CommitMarker.Keep)
                {
                    Rename(Folder + name, Folder + name + PreviousSuffix);
                    kept = name;
                }

                Rename(Folder + "/" + from, Folder + name);
                kept = null;
                _known.Add(name);
            }

            CommitMarker.End(Folder, marker, keepAsLastSave: true, Rename);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file system refused a rename it accepted a moment ago. Finishing this commit at the
            // next start could put its older files over newer ones written meanwhile, so it ends here:
            // the file whose new version did not land gets its old one back, and no list of the last
            // save is left, since the files no longer come from one save.
            if (kept is not null && !File.Exists(Folder + kept))
            {
                TryMove(Folder + kept + PreviousSuffix, Folder + kept);
            }

            TryDeleteFile(marker);
            TryDeleteFile(Folder + CommitMarker.LastSave);
            throw;
        }
    }

    private void WriteCore<[DynamicallyAccessedMembers(RecordMembers.Kept)] T>(string name, T record, Action<string>? log)
        where T : class
    {
        string path = PathOf(name);
        byte[] bytes = _encoder.EncodeToArray(record);
        if (_commit is { Failed: true })
        {
            throw new IOException("an earlier file of the same save could not be written");
        }

        if (_memory is not null)
        {
            if (_commit is not null)
            {
                _commit.Stage(name, bytes);
            }
            else
            {
                _memory[name] = bytes;
                Landed(1);
            }

            return;
        }

        try
        {
            if (Directory.Exists(path))
            {
                throw new IOException($"{path} is a folder"); // someone's folder is never replaced
            }

            if (!_known.Contains(name))
            {
                SetAsideIfUndecodable<T>(path, log);
            }

            if (_commit is not null)
            {
                // Held until the commit: a file the same save writes again is written to disk once.
                _commit.Stage(name, bytes);
                return;
            }

            string temp = NewTempPath(name);
            try
            {
                WriteTemp(temp, bytes);

                // A single write is a save of one file: it keeps the file it replaces as one too.
                LandOnDisk([(name, temp)]);
            }
            catch
            {
                TryDeleteFile(temp);
                throw;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _commit?.Fail();
            throw;
        }

        _known.Add(name);
        Landed(1);
    }

    private string NewTempPath(string name) => $"{Folder}/.{name[1..]}.{_tempTag}-{++_tempCounter}{TempSuffix}";

    private void WriteTemp(string temp, byte[] bytes)
    {
        using var stream = CreateTemp(temp);
        stream.Write(bytes);
        if (stream is FileStream file)
        {
            file.Flush(flushToDisk: true);
        }
        else
        {
            stream.Flush();
        }
    }
}
