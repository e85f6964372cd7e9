using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Tweening;

/// <summary>
/// Starts and controls tweens of the current loop. Every tween starts playing on the next frame
/// of the tween runner; chain options such as <c>SetEase</c>, <c>SetLoops</c> or <c>OnComplete</c> onto it.
/// </summary>
public static class Tween
{
    static TweenRunner Runner => GameLoop.Current.GetSystem<TweenRunner>();

    static PropertyTween Start(TweenProperty property, Transform target, Vector3 to, float duration) =>
        Runner.Add(PropertyTween.ForTransform(property, target, to, duration));

    /// <summary>Moves to a world position.</summary>
    public static Tweener Move(Transform target, Vector3 to, float duration) => Start(TweenProperty.Position, target, to, duration);

    /// <summary>Moves to a position relative to the parent.</summary>
    public static Tweener LocalMove(Transform target, Vector3 to, float duration) => Start(TweenProperty.LocalPosition, target, to, duration);

    /// <summary>Moves only the local height.</summary>
    public static Tweener LocalMoveY(Transform target, float y, float duration) => Start(TweenProperty.LocalPositionY, target, new Vector3(y, 0, 0), duration);

    /// <summary>Shakes the local position side to side <paramref name="vibrato"/> times, up to <paramref name="strength"/>
    /// per axis and fading, and ends where it began.</summary>
    public static Tweener ShakePosition(Transform target, float duration, Vector3 strength, int vibrato = 10) =>
        Runner.Add(PropertyTween.ForShake(target, strength, vibrato, duration));

    public static Tweener Scale(Transform target, Vector3 to, float duration) => Start(TweenProperty.Scale, target, to, duration);

    public static Tweener Scale(Transform target, float to, float duration) => Scale(target, new Vector3(to), duration);

    /// <summary>Turns by Euler degrees about the local axes; any angle, so loops can spin without end.</summary>
    public static Tweener RotateBy(Transform target, Vector3 eulerDegrees, float duration) => Start(TweenProperty.RotateBy, target, eulerDegrees, duration);

    /// <summary>Turns along the shortest way to local Euler angles.</summary>
    public static Tweener LocalRotate(Transform target, Vector3 eulerDegrees, float duration) => Start(TweenProperty.LocalRotation, target, eulerDegrees, duration);

    public static Tweener Color(IColorTarget target, Color to, float duration) => Runner.Add(PropertyTween.ForColor(target, to, duration));

    public static Tweener Fade(IColorTarget target, float alpha, float duration) => Runner.Add(PropertyTween.ForAlpha(target, alpha, duration));

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/>, handing every step to <paramref name="step"/>.
    /// Tie it to its owner with <c>SetTarget</c> so it dies with it and a later tween of the same field replaces it.</summary>
    public static Tweener Value(float from, float to, float duration, Action<float> step) =>
        Runner.Add(PropertyTween.ForFloat(from, to, duration, step));

    /// <summary>Counts whole numbers, calling <paramref name="step"/> with each new rounded value.</summary>
    public static Tweener Count(int from, int to, float duration, Action<int> step) =>
        Runner.Add(PropertyTween.ForInt(from, to, duration, step));

    public static Sequence Sequence() => Runner.Add(new Sequence());

    public static int Kill(string id, bool complete = false) => Runner.Kill(id, complete);
    public static int KillTarget(object target, bool complete = false) => Runner.KillTarget(target, complete);

    /// <summary>Kills the tweens of an object and of everything below it.</summary>
    public static int KillTree(Transform root, bool complete = false) => Runner.KillTree(root, complete);

    public static void KillAll(bool complete = false) => Runner.KillAll(complete);
    public static int Complete(string id) => Runner.Complete(id);
    public static void PauseAll() => Runner.PauseAll();
    public static void ResumeAll() => Runner.ResumeAll();
    public static bool IsTweening(string id) => Runner.IsTweening(id);
    public static bool IsTweening(object target) => Runner.IsTweening(target);
}

/// <summary>Fluent options; set them before the tween first plays.</summary>
public static class TweenOptions
{
    /// <summary>Tweens ease <see cref="Ease.OutQuad"/> unless told otherwise.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tweener
    {
        tween.ease = ease;
        return tween;
    }

    /// <summary>Waits this many seconds before the first loop.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tweener
    {
        tween.delay = MathF.Max(0, seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> loops in all; -1 loops forever.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tweener
    {
        tween.loops = loops < 0 ? -1 : Math.Max(loops, 1);
        tween.loopType = type;
        return tween;
    }

    public static T SetId<T>(this T tween, string id) where T : Tweener
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>Ties the tween to an owner: it dies with it, is killed with it and, with a
    /// <paramref name="field"/> name, replaces an earlier tween of that field.</summary>
    public static T SetTarget<T>(this T tween, object target, string? field = null) where T : Tweener
    {
        tween.Target = target;
        if (tween is PropertyTween p) p.field = field;
        return tween;
    }

    /// <summary>Plays on the unscaled clock, ignoring the time scale.</summary>
    public static T SetUnscaledTime<T>(this T tween, bool unscaled = true) where T : Tweener
    {
        tween.unscaled = unscaled;
        return tween;
    }

    /// <summary>With false the tween stays alive when complete, so it can be restarted.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tweener
    {
        tween.autoKill = autoKill;
        return tween;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tweener
    {
        if (tween is PropertyTween p) p.relative = relative;
        return tween;
    }

    /// <summary>Reads the duration as a speed in units (or degrees) per second; not inside sequences.</summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true) where T : Tweener
    {
        if (tween is PropertyTween p) p.speed = speedBased ? tween.duration : 0;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action callback) where T : Tweener
    {
        tween.onComplete += callback;
        return tween;
    }

    /// <summary>Runs after every frame in which the tween moved.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tweener
    {
        tween.onUpdate += callback;
        return tween;
    }
}
