using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Tweening;

/// <summary>
/// Plays every tween of one loop once a frame. Tweens started during the pass wait for the next frame.
/// Tweens die quietly with their target, and with the scene that owned it (tweens without a target
/// count as scene-owned).
/// </summary>
public sealed class TweenRunner : IFrameSystem, ISceneAware
{
    readonly List<Tweener> tweens = new();

    /// <summary>Tweens running or waiting, sequences counted once.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < tweens.Count; i++) if (Lives(tweens[i])) n++;
            return n;
        }
    }

    internal T Add<T>(T tween) where T : Tweener
    {
        tweens.Add(tween);
        return tween;
    }

    public void Frame(float deltaTime, float unscaledDeltaTime)
    {
        int count = tweens.Count;
        for (int i = 0; i < count; i++) tweens[i].Advance(deltaTime, unscaledDeltaTime, this);
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (Lives(t)) tweens[kept++] = t;
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    static bool Lives(Tweener t) => t.IsActive && t.parent == null;

    /// <summary>A later tween on the same field of the same target replaces an earlier one that is still playing.</summary>
    internal void ReplaceEarlierOnSameField(Tweener starting)
    {
        if (starting is not PropertyTween p) return;
        for (int i = 0; i < tweens.Count; i++)
        {
            if (tweens[i] is PropertyTween other && other != p && Lives(other) && other.started && !other.IsComplete
                && p.SharesFieldWith(other))
                other.Kill();
        }
    }

    /// <summary>Kills the tweens with this id; returns how many.</summary>
    public int Kill(string id, bool complete = false)
    {
        if (string.IsNullOrEmpty(id)) return 0;
        int n = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!Lives(t) || t.Id != id) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Kills the tweens animating <paramref name="target"/> (inside sequences too); returns how many.</summary>
    public int KillTarget(object target, bool complete = false) => KillMatching(target, false, complete);

    /// <summary>Kills the tweens of an object and of everything below it.</summary>
    public int KillTree(Transform root, bool complete = false) => KillMatching(root, true, complete);

    int KillMatching(object target, bool subtree, bool complete)
    {
        int n = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!Lives(t) || !t.Touches(target, subtree)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public void KillAll(bool complete = false)
    {
        for (int i = 0; i < tweens.Count; i++)
            if (Lives(tweens[i])) tweens[i].Kill(complete);
    }

    /// <summary>Jumps the tweens with this id to their end; returns how many.</summary>
    public int Complete(string id)
    {
        int n = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!Lives(t) || t.Id != id || t.IsComplete) continue;
            t.Complete();
            n++;
        }
        return n;
    }

    public void PauseAll()
    {
        for (int i = 0; i < tweens.Count; i++) tweens[i].Pause();
    }

    public void ResumeAll()
    {
        for (int i = 0; i < tweens.Count; i++) tweens[i].Play();
    }

    public bool IsTweening(string id)
    {
        for (int i = 0; i < tweens.Count; i++)
            if (Lives(tweens[i]) && !tweens[i].IsComplete && tweens[i].Id == id) return true;
        return false;
    }

    public bool IsTweening(object target)
    {
        for (int i = 0; i < tweens.Count; i++)
            if (Lives(tweens[i]) && !tweens[i].IsComplete && tweens[i].Touches(target, false)) return true;
        return false;
    }

    public void OnSceneUnloaded(Scene scene)
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!Lives(t)) continue;
            if (!t.HasTarget() || t.BelongsTo(scene) || t.IsTargetDead()) t.Kill();
        }
    }
}
