using System.Runtime.CompilerServices;

namespace Veldronic.Engine.Storage;

/// <summary>
/// Object ids by instance identity. A record holds a handful of objects, so a short linear scan
/// over one array of pairs serves; past that a reference-keyed dictionary keeps big arrays linear
/// in time. It sits on the encoder's path for every string, hence the inlining.
/// </summary>
internal sealed class ObjectIdTable
{
    private const int LinearLimit = 16;

    private readonly Entry[] _entries = new Entry[LinearLimit];
    private int _count;
    private Dictionary<object, int>? _overflow;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryGet(object value, out int id)
    {
        foreach (ref readonly var entry in _entries.AsSpan(0, _count))
        {
            if (ReferenceEquals(entry.Value, value))
            {
                id = entry.Id;
                return true;
            }
        }

        if (_overflow is not null)
        {
            return _overflow.TryGetValue(value, out id);
        }

        id = 0;
        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(object value, int id)
    {
        if (_count < LinearLimit)
        {
            _entries[_count++] = new Entry(value, id);
            return;
        }

        _overflow ??= new Dictionary<object, int>(ReferenceEqualityComparer.Instance);
        _overflow.Add(value, id);
    }

    public void Clear()
    {
        Array.Clear(_entries, 0, _count);
        _count = 0;
        _overflow?.Clear();
    }

    private readonly record struct Entry(object Value, int Id);
}
