using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Physics;

/// <summary>
/// Finds which trigger pairs overlap after a step and tells both objects when a pair starts or stops
/// overlapping. Broad phase: sort and sweep along the axis the colliders spread most on, kept nearly
/// sorted from step to step so an insertion sort stays cheap. Every buffer is reused.
/// </summary>
internal sealed class TriggerContacts
{
    struct Pair
    {
        public Collider A, B;
        public int EpochA, EpochB;
        public long Key;
    }

    struct Notice
    {
        public Pair Pair;
        public bool Enter;
    }

    List<Pair> active = new(), found = new();
    HashSet<long> activeKeys = new(), foundKeys = new();
    readonly List<Notice> notices = new();
    int sweepAxis;

    public int Count => active.Count;

    /// <summary>Colliders must hold fresh shapes; their order in the list is changed (kept sorted for the sweep).</summary>
    public void Step(List<Collider> colliders)
    {
        sweepAxis = WidestAxis(colliders);
        SortAlongSweepAxis(colliders);
        FindOverlaps(colliders);

        notices.Clear();
        for (int i = 0; i < active.Count; i++)
            if (!foundKeys.Contains(active[i].Key)) notices.Add(new Notice { Pair = active[i], Enter = false });
        for (int i = 0; i < found.Count; i++)
            if (!activeKeys.Contains(found[i].Key)) notices.Add(new Notice { Pair = found[i], Enter = true });

        (active, found) = (found, active);
        (activeKeys, foundKeys) = (foundKeys, activeKeys);
        Deliver();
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

    public void Clear()
    {
        active.Clear();
        activeKeys.Clear();
    }

    static int WidestAxis(List<Collider> colliders)
    {
        if (colliders.Count < 2) return 0;
        System.Numerics.Vector3 sum = default, sumSquares = default;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i].shape.Center;
            sum += c;
            sumSquares += c * c;
        }
        var spread = sumSquares - sum * sum / colliders.Count;
        return spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
    }

    void SortAlongSweepAxis(List<Collider> colliders)
    {
        for (int i = 1; i < colliders.Count; i++)
        {
            var item = colliders[i];
            float key = item.shape.Min[sweepAxis];
            int j = i - 1;
            while (j >= 0 && colliders[j].shape.Min[sweepAxis] > key)
            {
                colliders[j + 1] = colliders[j];
                j--;
            }
            colliders[j + 1] = item;
        }
    }

    void FindOverlaps(List<Collider> colliders)
    {
        found.Clear();
        foundKeys.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            float end = a.shape.Max[sweepAxis];
            for (int j = i + 1; j < colliders.Count; j++)
            {
                var b = colliders[j];
                if (b.shape.Min[sweepAxis] > end) break;
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (SameBody(a, b)) continue;
                if (!a.shape.BoundsOverlap(b.shape) || !WorldShape.Overlap(a.shape, b.shape)) continue;
                var pair = a.id < b.id
                    ? new Pair { A = a, B = b, EpochA = a.epoch, EpochB = b.epoch, Key = KeyOf(a.id, b.id) }
                    : new Pair { A = b, B = a, EpochA = b.epoch, EpochB = a.epoch, Key = KeyOf(b.id, a.id) };
                found.Add(pair);
                foundKeys.Add(pair.Key);
            }
        }
    }

    // the parts of one body (a car and its magnet zone) never touch each other
    static bool SameBody(Collider a, Collider b) =>
        a.GameObject == b.GameObject || (a.body != null && a.body == b.body);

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
        catch (Exception e)
        {
            Log.Error($"Trigger {(enter ? "enter" : "exit")} of {self} with {other} failed: {e}");
        }
    }
}
