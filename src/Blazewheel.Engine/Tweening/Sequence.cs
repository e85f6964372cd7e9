using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline. Build it before it first plays: once it runs,
/// further additions are refused. Its timeline plays linearly (each step keeps its own ease);
/// incremental loops play as restarts.
/// </summary>
public sealed class Sequence : Tweener
{
    readonly List<Entry> entries = new();
    float lastStart;
    int lastLoop = -1;
    float lastPosition;

    sealed class Entry(float start, Tweener? tween, Action? callback)
    {
        public readonly float Start = start;
        public readonly Tweener? Tween = tween;
        public readonly Action? Callback = callback;

        // position last shown, -1 before the tween was first reached
        public float Shown = -1;
    }

    internal Sequence()
    {
    }

    /// <summary>Plays <paramref name="tween"/> after everything added so far.</summary>
    public Sequence Append(Tweener tween) => Insert(duration, tween);

    /// <summary>Plays <paramref name="tween"/> together with the tween appended or inserted last.</summary>
    public Sequence Join(Tweener tween) => Insert(lastStart, tween);

    /// <summary>Plays <paramref name="tween"/> at <paramref name="atSeconds"/> on the timeline.</summary>
    public Sequence Insert(float atSeconds, Tweener tween)
    {
        if (!CanAdd()) return this;
        if (tween == this || tween.parent != null || !tween.IsActive || tween.started)
        {
            Log.Warning("A tween that is running, killed or already in a sequence cannot join another sequence.");
            return this;
        }
        if (tween.loops < 0)
        {
            Log.Warning("An endless tween inside a sequence plays one loop.");
            tween.loops = 1;
        }
        tween.parent = this;
        lastStart = atSeconds;
        float start = atSeconds + tween.delay;
        Add(new Entry(start, tween, null));
        duration = MathF.Max(duration, start + tween.FullDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (CanAdd()) duration += MathF.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        if (!CanAdd()) return this;
        Add(new Entry(atSeconds, null, callback));
        duration = MathF.Max(duration, atSeconds);
        return this;
    }

    bool CanAdd()
    {
        if (!started && IsActive) return true;
        Log.Warning("A sequence cannot change once it has started.");
        return false;
    }

    // keeps the entries in start order; equal starts keep the order they were added in
    void Add(Entry entry)
    {
        int i = entries.Count;
        while (i > 0 && entries[i - 1].Start > entry.Start) i--;
        entries.Insert(i, entry);
    }

    protected override void Begin()
    {
    }

    protected override void Apply(int loop, float local)
    {
        bool backwards = loopType == LoopType.Yoyo && (loop & 1) == 1;
        float position = backwards ? duration - local : local;
        ShowTweensAt(position);
        // summed frame times fall a hair short, so a cue counts as reached a hair early
        float cue = Math.Clamp(backwards ? position - TimeEpsilon : position + TimeEpsilon, 0, duration);
        RunCallbacks(loop, backwards, cue);
        lastLoop = loop;
        lastPosition = cue;
    }

    void ShowTweensAt(float position)
    {
        // tweens not reached yet go back to their start, latest first, so earlier tweens on the
        // same field have the last word; then every reached tween shows its state in start order
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (e.Tween == null || e.Start <= position || e.Shown <= 0) continue;
            e.Tween.Goto(0);
            e.Shown = 0;
        }
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var tween = e.Tween;
            if (tween == null || e.Start > position || !tween.IsActive) continue;
            tween.EnsureStarted();
            float full = tween.FullDuration;
            float at = position - e.Start >= full - TimeEpsilon ? full : position - e.Start;
            if (at == e.Shown) continue;
            bool reachesEnd = at >= full && e.Shown < full;
            tween.Goto(at);
            e.Shown = at;
            Invoke(tween.onUpdate);
            if (reachesEnd) Invoke(tween.onComplete);
        }
    }

    void RunCallbacks(int loop, bool backwards, float position)
    {
        if (lastLoop < 0)
        {
            RunCallbacksBetween(0, position, true, true);
            return;
        }
        if (loop == lastLoop)
        {
            if (position > lastPosition) RunCallbacksBetween(lastPosition, position, false, true);
            else if (position < lastPosition) RunCallbacksBetween(position, lastPosition, true, false);
            return;
        }
        // one loop boundary crossed: finish the old loop, then play into the new one
        bool wasBackwards = loopType == LoopType.Yoyo && (lastLoop & 1) == 1;
        if (wasBackwards) RunCallbacksBetween(0, lastPosition, true, false);
        else RunCallbacksBetween(lastPosition, duration, false, true);
        bool yoyo = loopType == LoopType.Yoyo;
        if (backwards) RunCallbacksBetween(position, duration, true, !yoyo);
        else RunCallbacksBetween(0, position, !yoyo, true);
    }

    void RunCallbacksBetween(float from, float to, bool includeFrom, bool includeTo)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Callback == null) continue;
            float t = e.Start;
            bool inside = (t > from || (includeFrom && t == from)) && (t < to || (includeTo && t == to));
            if (inside) Invoke(e.Callback);
        }
    }

    internal override bool IsTargetDead()
    {
        if (base.IsTargetDead()) return true;
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Tween is { } t && t.IsTargetDead()) return true;
        return false;
    }

    internal override bool Touches(object target, bool subtree)
    {
        if (base.Touches(target, subtree)) return true;
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Tween is { } t && t.Touches(target, subtree)) return true;
        return false;
    }

    internal override bool BelongsTo(Scene scene)
    {
        if (base.BelongsTo(scene)) return true;
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Tween is { } t && t.BelongsTo(scene)) return true;
        return false;
    }

    internal override bool HasTarget()
    {
        if (base.HasTarget()) return true;
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Tween?.Target != null) return true;
        return false;
    }
}
