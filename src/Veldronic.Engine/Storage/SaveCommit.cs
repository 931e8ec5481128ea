namespace Veldronic.Engine.Storage;

/// <summary>
/// Writes that land together or not at all (see <see cref="SaveFiles.BeginCommit"/>). Until
/// <see cref="Commit"/>, each write is only encoded and held here, a file written again replacing
/// what it held, so one action that saves the same file several times still writes each of its
/// files once; the commit then writes them out and lands them as one save. Disposing without a
/// commit throws them away. A commit begun inside another joins it and does nothing by itself.
/// </summary>
public sealed class SaveCommit : IDisposable
{
    private readonly SaveFiles _owner;
    private readonly bool _joined;
    private readonly List<(string Name, byte[] Bytes)> _staged = [];
    private bool _ended;

    internal SaveCommit(SaveFiles owner, bool joined)
    {
        _owner = owner;
        _joined = joined;
    }

    /// <summary>The files to write, each with its last content, in the order of their last writes: the order they land in.</summary>
    internal IReadOnlyList<(string Name, byte[] Bytes)> Staged => _staged;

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

    /// <summary>The bytes staged for <paramref name="name"/>, or null.</summary>
    internal byte[]? BytesOf(string name)
    {
        int i = _staged.FindIndex(s => s.Name == name);
        return i < 0 ? null : _staged[i].Bytes;
    }

    internal void Stage(string name, byte[] bytes)
    {
        _staged.RemoveAll(s => s.Name == name);
        _staged.Add((name, bytes));
    }

    internal void Fail() => Failed = true;

    internal void Discard() => _staged.Clear();
}
