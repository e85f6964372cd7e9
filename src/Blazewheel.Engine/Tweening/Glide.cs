using System.Numerics;

namespace Blazewheel.Engine.Tweening;

/// <summary>
/// One eased run from a value to another that its owner keeps and steps in its own update. Effects that
/// play many times a race (a coin's flight, a banner, a counter) replay it instead of making a tween each
/// time, so they make no garbage.
/// </summary>
public struct Glide
{
    Vector3 from, to;
    float duration, elapsed;
    Ease ease;

    public bool IsPlaying { get; private set; }

    public void Start(Vector3 from, Vector3 to, float duration, Ease ease = Ease.OutQuad)
    {
        this.from = from;
        this.to = to;
        this.duration = duration;
        this.ease = ease;
        elapsed = 0f;
        IsPlaying = true;
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Moves on by <paramref name="deltaTime"/> and gives the value there; the step that arrives gives the end value and stops.</summary>
    public Vector3 Step(float deltaTime)
    {
        if (!IsPlaying) return to;
        elapsed += deltaTime;
        if (elapsed >= duration - Tweener.TimeEpsilon)
        {
            IsPlaying = false;
            return to;
        }
        return Vector3.Lerp(from, to, Easing.Evaluate(ease, elapsed / duration));
    }
}
