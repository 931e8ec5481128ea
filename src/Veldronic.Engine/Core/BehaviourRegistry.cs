namespace Veldronic.Engine;

/// <summary>
/// Keeps the behaviours of the loaded scene in call-back lists. New behaviours are appended, removed
/// ones are nulled and compacted after the loop, so lists can change while they are being walked.
/// </summary>
internal sealed class BehaviourRegistry
{
    private readonly GameEngine engine;
    private readonly List<Behaviour?> update = new();
    private readonly List<Behaviour?> lateUpdate = new();
    private readonly List<Behaviour?> fixedUpdate = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Behaviour> startBatch = new();
    private bool needsCompaction;
    // The behaviour a call-back loop is calling, so a fault names it and the loop resumes after it.
    private int cursor;

    public BehaviourRegistry(GameEngine engine) => this.engine = engine;

    /// <summary>While a scene is built, creation steps wait so that all of them run before any start step.</summary>
    public bool Deferred { get; set; }

    public int Count => update.Count + lateUpdate.Count + fixedUpdate.Count;

    public void Register(Behaviour b)
    {
        if (Deferred || b.awakened || b.destroyed) return;
        b.awakened = true;
        b.engine = engine;
        var mask = CallbackMask.Of(b.GetType());
        if ((mask & Callbacks.Update) != 0) update.Add(b);
        if ((mask & Callbacks.LateUpdate) != 0) lateUpdate.Add(b);
        if ((mask & Callbacks.FixedUpdate) != 0) fixedUpdate.Add(b);
        pendingStart.Add(b);
        try { b.CallAwake(); }
        catch (Exception e) { engine.CallbackThrew("Awake", b, b.gameObject, e); }
    }

    /// <summary>Runs the creation step of every behaviour in an active tree that has not had it yet.</summary>
    public void AwakeTree(GameObject root)
    {
        if (Deferred || !root.activeInHierarchy) return;
        Walk(root);

        void Walk(GameObject go)
        {
            if (!go.activeSelf) return;
            var comps = go.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Behaviour b) Register(b);
            var t = go.transform;
            for (var i = 0; i < t.childCount; i++) Walk(t.GetChild(i).gameObject);
        }
    }

    public void RunPendingStarts()
    {
        while (pendingStart.Count > 0)
        {
            startBatch.Clear();
            // Behaviours on inactive objects or disabled ones wait for their first active frame.
            for (var i = 0; i < pendingStart.Count; i++)
            {
                var b = pendingStart[i];
                if (b.destroyed) { pendingStart.RemoveAt(i--); continue; }
                if (!b.isActiveAndEnabled) continue;
                startBatch.Add(b);
                pendingStart.RemoveAt(i--);
            }
            if (startBatch.Count == 0) return;
            foreach (var b in startBatch)
            {
                if (b.destroyed || b.started) continue;
                b.started = true;
                try { b.CallStart(); }
                catch (Exception e) { engine.CallbackThrew("Start", b, b.gameObject, e); }
            }
        }
    }

    public void RunUpdate() => Run<UpdateStep>(update);
    public void RunLateUpdate() => Run<LateUpdateStep>(lateUpdate);
    public void RunFixedUpdate() => Run<FixedUpdateStep>(fixedUpdate);

    // The call-back is a type argument rather than a delegate, so each loop is compiled with its call inlined.
    private interface IStep
    {
        static abstract string Name { get; }
        static abstract void Call(Behaviour b);
    }

    private struct UpdateStep : IStep
    {
        public static string Name => "Update";
        public static void Call(Behaviour b) => b.CallUpdate();
    }

    private struct LateUpdateStep : IStep
    {
        public static string Name => "LateUpdate";
        public static void Call(Behaviour b) => b.CallLateUpdate();
    }

    private struct FixedUpdateStep : IStep
    {
        public static string Name => "FixedUpdate";
        public static void Call(Behaviour b) => b.CallFixedUpdate();
    }

    // The loop runs inside one protected region, not one per call: a throwing call-back is rare,
    // and a region around every call kept the loop's variables off the registers, which cost about
    // 8 % of a busy frame. After a fault the loop goes on from the next behaviour.
    private void Run<TStep>(List<Behaviour?> list) where TStep : struct, IStep
    {
        var count = list.Count; // behaviours added during the loop get their first call next time
        cursor = 0;
        while (cursor < count)
        {
            try { RunFromCursor<TStep>(list, count); }
            catch (Exception e)
            {
                var b = list[cursor]!;
                cursor++;
                engine.CallbackThrew(TStep.Name, b, b.gameObject, e);
            }
        }
    }

    // Kept out of line so the loop itself stays outside the protected region.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void RunFromCursor<TStep>(List<Behaviour?> list, int count) where TStep : struct, IStep
    {
        for (var i = cursor; i < count; i++)
        {
            var b = list[i];
            if (b is null) continue;
            if (b.destroyed) { list[i] = null; needsCompaction = true; continue; }
            if (!b.started || !b.isActiveAndEnabled) continue;
            cursor = i;
            TStep.Call(b);
        }
        cursor = count;
    }

    public void Compact()
    {
        if (!needsCompaction) return;
        update.RemoveAll(static b => b is null || b.destroyed);
        lateUpdate.RemoveAll(static b => b is null || b.destroyed);
        fixedUpdate.RemoveAll(static b => b is null || b.destroyed);
        needsCompaction = false;
    }

    public void MarkForCompaction() => needsCompaction = true;

    public void Clear()
    {
        update.Clear();
        lateUpdate.Clear();
        fixedUpdate.Clear();
        pendingStart.Clear();
    }
}
