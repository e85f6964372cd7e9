using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Physics;

/// <summary>
/// Finds which trigger pairs overlap after a step and tells both objects when a pair starts or stops
/// overlapping. Broad phase: sort and sweep along the axis the colliders spread most on, kept nearly
/// sorted from step to step so an insertion sort stays cheap. Every buffer is reused. Between steps the
/// same bounds, in the same order as the collider list, let queries pass over colliders they cannot reach.
/// </summary>
internal sealed class TriggerContacts
{
    struct Pair
    {
        public Collider A, B;
        public int EpochA, EpochB;
        public long Key;
    }

    struct SweepEntry
    {
        public Collider Collider;
        public Transform Transform;
        // the transform's change count the bounds were taken at
        public int SeenChange;
        public Vector3 Min, Max, Center;
        public float Start, End;
        public float QueryMargin;
        public bool IsTrigger;
    }

    struct Notice
    {
        public Pair Pair;
        public bool Enter;
    }

    // room for a wall of prop boxes met at once, so the first crowded step of a race does not grow them
    const int ContactCapacity = 256;
    List<Pair> active = new(ContactCapacity), found = new(ContactCapacity);
    HashSet<long> activeKeys = new(ContactCapacity), foundKeys = new(ContactCapacity);
    readonly List<Notice> notices = new(ContactCapacity);
    SweepEntry[] entries = new SweepEntry[64];
    int entryCount;
    int sweepAxis;

    public int Count => active.Count;

    /// <summary>
    /// Refreshes the colliders' shapes and reports what changed; reorders the list (kept sorted for the sweep).
    /// <paramref name="listKept"/> says no collider joined, left or changed shape since the last step, so only
    /// colliders whose transform changed need their bounds taken again.
    /// </summary>
    public void Step(List<Collider> colliders, bool listKept)
    {
        Gather(colliders, listKept);
        SortAlongSweepAxis(colliders);
        FindOverlaps();

        notices.Clear();
        for (int i = 0; i < active.Count; i++)
            if (!foundKeys.Contains(active[i].Key)) notices.Add(new Notice { Pair = active[i], Enter = false });
        for (int i = 0; i < found.Count; i++)
            if (!activeKeys.Contains(found[i].Key)) notices.Add(new Notice { Pair = found[i], Enter = true });

        (active, found) = (found, active);
        (activeKeys, foundKeys) = (foundKeys, activeKeys);
        Deliver();
    }

    /// <summary>
    /// The first position from <paramref name="from"/> on, in the list as the last step sorted it, whose collider
    /// the query may reach; <paramref name="count"/> when none. Bounds of colliders moved since are taken again.
    /// </summary>
    public int NextInReach<T>(int from, int count, in T query) where T : struct, IQueryCulling
    {
        var (low, high) = query.Extent(sweepAxis);
        for (int i = from; i < count; i++)
        {
            ref var e = ref entries[i];
            if (e.Transform.ChangeCount != e.SeenChange) Take(ref e, e.Collider);
            // most colliders lie elsewhere along the sweep axis; a NaN falls through to the full test
            if (e.End + e.QueryMargin < low || e.Start - e.QueryMargin > high) continue;
            if (float.IsPositiveInfinity(e.QueryMargin) || query.MayReach(e.Min, e.Max, e.QueryMargin)) return i;
        }
        return count;
    }

    void Take(ref SweepEntry e, Collider c)
    {
        c.RefreshShape();
        ref readonly var shape = ref c.shape;
        // field by field: assigning a whole entry copies it through a temporary
        e.Collider = c;
        e.Transform = c.Transform;
        e.SeenChange = e.Transform.ChangeCount;
        e.Min = shape.Min;
        e.Max = shape.Max;
        e.Center = shape.Center;
        SetSpans(ref e);
    }

    void SetSpans(ref SweepEntry e)
    {
        e.Start = e.Min[sweepAxis];
        e.End = e.Max[sweepAxis];
        e.QueryMargin = Margins.OfBounds(e.Min, e.Max);
    }

    /// <summary>Forgets a collider's contacts without telling anyone: it left the world.</summary>
    public void Drop(Collider collider)
    {
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var pair = active[i];
            if (pair.A == collider || pair.B == collider) activeKeys.Remove(pair.Key);
            else active[kept++] = pair;
        }
        if (kept < active.Count) active.RemoveRange(kept, active.Count - kept);
    }

    // one pass over the colliders: fresh shapes, their bounds copied next to each other so the sweep
    // does not chase every collider, and the spread of their centres to pick the sweep axis; when the
    // list is the one the entries were sorted into, still colliders keep their entries as they are
    void Gather(List<Collider> colliders, bool listKept)
    {
        int n = colliders.Count;
        bool keep = listKept && n == entryCount;
        if (entries.Length < n) entries = new SweepEntry[n * 2];
        Vector3 sum = default, sumSquares = default;
        for (int i = 0; i < n; i++)
        {
            ref var e = ref entries[i];
            if (!keep || e.Transform.ChangeCount != e.SeenChange) Take(ref e, colliders[i]);
            e.IsTrigger = e.Collider.IsTrigger;
            sum += e.Center;
            sumSquares += e.Center * e.Center;
        }
        // let colliders that left the world be collected
        if (entryCount > n) Array.Clear(entries, n, entryCount - n);
        entryCount = n;

        var spread = n > 0 ? sumSquares - sum * sum / n : default;
        int axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        if (axis == sweepAxis) return;
        sweepAxis = axis;
        for (int i = 0; i < n; i++) SetSpans(ref entries[i]);
    }

    // insertion sort: the order barely changes between steps, and it is written back so the next
    // step starts from it
    void SortAlongSweepAxis(List<Collider> colliders)
    {
        int n = entryCount;
        int firstMoved = n;
        for (int i = 1; i < n; i++)
        {
            if (entries[i - 1].Start <= entries[i].Start) continue;
            var item = entries[i];
            int j = i - 1;
            while (j >= 0 && entries[j].Start > item.Start)
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = item;
            if (j + 1 < firstMoved) firstMoved = j + 1;
        }
        for (int i = firstMoved; i < n; i++) colliders[i] = entries[i].Collider;
    }

    void FindOverlaps()
    {
        int count = entryCount;
        found.Clear();
        foundKeys.Clear();
        for (int i = 0; i < count; i++)
        {
            ref readonly var a = ref entries[i];
            for (int j = i + 1; j < count && entries[j].Start <= a.End; j++)
            {
                ref readonly var b = ref entries[j];
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (a.Max.X < b.Min.X || b.Max.X < a.Min.X || a.Max.Y < b.Min.Y || b.Max.Y < a.Min.Y || a.Max.Z < b.Min.Z || b.Max.Z < a.Min.Z) continue;
                TryPair(a.Collider, b.Collider);
            }
        }
    }

    void TryPair(Collider a, Collider b)
    {
        if (!WorldShape.Overlap(a.shape, b.shape) || SameBody(a, b)) return;
        var pair = a.id < b.id
            ? new Pair { A = a, B = b, EpochA = a.epoch, EpochB = b.epoch, Key = KeyOf(a.id, b.id) }
            : new Pair { A = b, B = a, EpochA = b.epoch, EpochB = a.epoch, Key = KeyOf(b.id, a.id) };
        found.Add(pair);
        foundKeys.Add(pair.Key);
    }

    // the parts of one body (a car and its magnet zone) never touch each other
    static bool SameBody(Collider a, Collider b)
    {
        if (a.GameObject == b.GameObject) return true;
        if (a.Transform.Root != b.Transform.Root) return false;
        var body = a.AttachedRigidbody;
        return body != null && body == b.AttachedRigidbody;
    }

    static long KeyOf(int low, int high) => ((long)low << 32) | (uint)high;

    void Deliver()
    {
        // handlers may deactivate, despawn or move anything: each notice re-checks that both ends are still the ones it was found with
        for (int i = 0; i < notices.Count; i++)
        {
            var notice = notices[i];
            var pair = notice.Pair;
            if (!StillLive(pair)) continue;
            Tell(pair.A, pair.B, notice.Enter);
            if (!StillLive(pair)) continue;
            Tell(pair.B, pair.A, notice.Enter);
        }
        notices.Clear();
    }

    static bool StillLive(in Pair pair) =>
        pair.A.world != null && pair.A.epoch == pair.EpochA &&
        pair.B.world != null && pair.B.epoch == pair.EpochB;

    static void Tell(Collider self, Collider other, bool enter)
    {
        try
        {
            self.GameObject.InvokeTrigger(enter, other);
        }
        catch (Exception e) when (e is not FatalFaultException)
        {
            Log.Error($"Trigger {(enter ? "enter" : "exit")} of {self} with {other} failed: {e}");
        }
    }
}
