namespace Veldronic.Engine;

/// <summary>
/// Delayed invocation of a behaviour's operation by name, on game time. While the time scale is 0
/// nothing runs, not even an invocation asked for with no delay: a paused game stays paused.
/// </summary>
public sealed class Invoker
{
    private struct Pending(Behaviour target, Action<Behaviour> op, string name, float due, long order)
    {
        public readonly Behaviour Target = target;
        public readonly Action<Behaviour> Op = op;
        public readonly string Name = name;
        public readonly float Due = due;
        public readonly long Order = order;
        /// <summary>Cleared by a cancel that comes while the invocation is already due in this frame.</summary>
        public bool Live = true;
    }

    private readonly GameEngine engine;
    private readonly TimeState time;
    private readonly List<Pending> pending = new();
    private readonly List<Pending> due = new();
    private long order;
    private bool running;

    internal Invoker(GameEngine engine)
    {
        this.engine = engine;
        time = engine.Time;
    }

    public int Count => pending.Count;

    public void Schedule(Behaviour target, string operation, float seconds)
    {
        var op = OperationCache.Lookup(target.GetType(), operation);
        if (op is null || target.faulted) return; // an unknown operation does nothing
        pending.Add(new Pending(target, op, operation, time.time + MathF.Max(0, seconds), order++));
    }

    /// <summary>Cancels the behaviour's invocations of <paramref name="operation"/>, or all of them when it is null.</summary>
    public void Cancel(Behaviour target, string? operation)
    {
        for (var i = pending.Count - 1; i >= 0; i--)
            if (Matches(pending[i], target, operation)) pending.RemoveAt(i);
        if (!running) return;
        for (var i = 0; i < due.Count; i++)
        {
            if (!Matches(due[i], target, operation)) continue;
            var p = due[i];
            p.Live = false;
            due[i] = p;
        }
    }

    public bool IsPending(Behaviour target, string operation)
    {
        for (var i = 0; i < pending.Count; i++)
            if (Matches(pending[i], target, operation)) return true;
        return false;
    }

    private static bool Matches(in Pending p, Behaviour target, string? operation) =>
        p.Target == target && (operation is null || p.Name == operation);

    internal void RunDue()
    {
        if (pending.Count == 0 || time.timeScale <= 0) return;
        var now = time.time;
        due.Clear();
        var kept = 0;
        for (var i = 0; i < pending.Count; i++)
        {
            if (pending[i].Due > now) pending[kept++] = pending[i];
            else due.Add(pending[i]);
        }
        pending.RemoveRange(kept, pending.Count - kept);
        if (due.Count == 0) return;
        due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        running = true;
        try
        {
            // Invocations scheduled by these operations wait for a later frame, even with no delay.
            for (var i = 0; i < due.Count; i++)
            {
                var p = due[i];
                if (!p.Live || p.Target.destroyed) continue;
                try { p.Op(p.Target); }
                catch (Exception e) { engine.CallbackThrew(p.Name, p.Target, p.Target.gameObject, e); }
            }
        }
        finally
        {
            running = false;
            due.Clear();
        }
    }

    internal void Clear()
    {
        pending.Clear();
        due.Clear();
    }
}
