namespace Veldronic.Engine;

/// <summary>Delayed invocation of a behaviour's operation by name, on game time.</summary>
public sealed class Invoker
{
    private readonly struct Pending(Behaviour target, Action<Behaviour> op, string name, float due, long order)
    {
        public readonly Behaviour Target = target;
        public readonly Action<Behaviour> Op = op;
        public readonly string Name = name;
        public readonly float Due = due;
        public readonly long Order = order;
    }

    private readonly TimeState time;
    private readonly List<Pending> pending = new();
    private readonly List<Pending> due = new();
    private long order;

    internal Invoker(TimeState time) => this.time = time;

    public int Count => pending.Count;

    public void Schedule(Behaviour target, string operation, float seconds)
    {
        var op = OperationCache.Lookup(target.GetType(), operation);
        if (op is null) return; // an unknown operation does nothing
        pending.Add(new Pending(target, op, operation, time.time + MathF.Max(0, seconds), order++));
    }

    public void Cancel(Behaviour target, string? operation) =>
        pending.RemoveAll(p => p.Target == target && (operation is null || p.Name == operation));

    public bool IsPending(Behaviour target, string operation) =>
        pending.Exists(p => p.Target == target && p.Name == operation);

    internal void RunDue()
    {
        if (pending.Count == 0) return;
        var now = time.time;
        due.Clear();
        for (var i = 0; i < pending.Count; i++)
        {
            if (pending[i].Due > now) continue;
            due.Add(pending[i]);
            pending.RemoveAt(i--);
        }
        if (due.Count == 0) return;
        due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (var p in due)
            if (!p.Target.destroyed) p.Op(p.Target);
    }

    internal void Clear() => pending.Clear();
}
