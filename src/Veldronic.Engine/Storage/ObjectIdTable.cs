namespace Veldronic.Engine.Storage;

/// <summary>
/// Object ids by instance identity. A record holds a handful of objects, so a short linear scan
/// serves; past that a reference-keyed dictionary keeps big arrays linear in time.
/// </summary>
internal sealed class ObjectIdTable
{
    private const int LinearLimit = 16;

    private readonly object?[] _objects = new object?[LinearLimit];
    private readonly int[] _ids = new int[LinearLimit];
    private int _count;
    private Dictionary<object, int>? _overflow;

    public bool TryGet(object value, out int id)
    {
        for (int i = 0; i < _count; i++)
        {
            if (ReferenceEquals(_objects[i], value))
            {
                id = _ids[i];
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

    public void Add(object value, int id)
    {
        if (_count < LinearLimit)
        {
            _objects[_count] = value;
            _ids[_count++] = id;
            return;
        }

        _overflow ??= new Dictionary<object, int>(ReferenceEqualityComparer.Instance);
        _overflow.Add(value, id);
    }

    public void Clear()
    {
        Array.Clear(_objects, 0, _count);
        _count = 0;
        _overflow?.Clear();
    }
}
