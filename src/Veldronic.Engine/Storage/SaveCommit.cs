namespace Veldronic.Engine.Storage;

/// <summary>
/// Writes that land together or not at all (see <see cref="SaveFiles.BeginCommit"/>). Until
/// <see cref="Commit"/>, each write only goes to its flushed temporary file; disposing without a
/// commit throws them away. A commit begun inside another joins it and does nothing by itself.
/// </summary>
public sealed class SaveCommit : IDisposable
{
    private readonly SaveFiles _owner;
    private readonly bool _joined;
    private readonly List<(string Name, string Temp)> _staged = [];
    private readonly List<(string Name, byte[] Bytes)> _inMemory = [];
    private bool _ended;

    internal SaveCommit(SaveFiles owner, bool joined)
    {
        _owner = owner;
        _joined = joined;
    }

    /// <summary>The staged writes, in the order they were made: the order they land in.</summary>
    internal IReadOnlyList<(string Name, string Temp)> Staged => _staged;

    internal IReadOnlyList<(string Name, byte[] Bytes)> InMemory => _inMemory;

    /// <summary>A write of this commit failed; the commit will land nothing.</summary>
    internal bool Failed { get; private set; }

    /// <summary>Lands every write made since the commit began; false when one of them failed and nothing landed. A joined commit answers true: the one it joined decides.</summary>
    public bool Commit()
    {
        if (_joined || _ended)
        {
            return _joined || !Failed;
        }

        _ended = true;
        return _owner.Land(this);
    }

    public void Dispose()
    {
        if (_joined || _ended)
        {
            return;
        }

        _ended = true;
        _owner.Abandon(this);
    }

    /// <summary>The temporary file staged for <paramref name="name"/>, or null.</summary>
    internal string? TempOf(string name)
    {
        for (int i = _staged.Count - 1; i >= 0; i--)
        {
            if (_staged[i].Name == name && _staged[i].Temp.Length > 0)
            {
                return _staged[i].Temp;
            }
        }

        return null;
    }

    /// <summary>The bytes staged for <paramref name="name"/> when saves live in memory, or null.</summary>
    internal byte[]? BytesOf(string name)
    {
        for (int i = _inMemory.Count - 1; i >= 0; i--)
        {
            if (_inMemory[i].Name == name)
            {
                return _inMemory[i].Bytes;
            }
        }

        return null;
    }

    internal void Stage(string name, string temp)
    {
        int earlier = _staged.FindIndex(s => s.Name == name);
        if (earlier >= 0)
        {
            _owner.RemoveTemp(_staged[earlier].Temp);
            _staged.RemoveAt(earlier);
        }

        _staged.Add((name, temp));
    }

    internal void StageInMemory(string name, byte[] bytes)
    {
        _inMemory.RemoveAll(s => s.Name == name);
        _inMemory.Add((name, bytes));
        _staged.Add((name, ""));
    }

    internal void Fail() => Failed = true;

    internal void Discard()
    {
        foreach (var (_, temp) in _staged)
        {
            if (temp.Length > 0)
            {
                _owner.RemoveTemp(temp);
            }
        }

        _staged.Clear();
        _inMemory.Clear();
    }
}
