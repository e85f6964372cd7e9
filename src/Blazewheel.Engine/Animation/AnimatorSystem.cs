/*
 * Holds the registered animators and moves each one on by deltaTime, leaving the unscaled time
 * unused; an exception from one animator is logged with its object's name, so the others still
 * advance in that frame.
 */
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Animation;

/// <summary>Advances every enabled animator once a frame, after the tweens.</summary>
public sealed class AnimatorSystem : IFrameSystem
{
    readonly ComponentList animators = new();

    public int Order => 10;

    /// <summary>
    /// Goes up by one with each Reserve call and is added to the current count when capacity is
    /// asked for.
    /// </summary>
    int reserved;

    internal void Add(Animator animator) => animators.Add(animator);

    // a prepared animator may come on beside every one running now
    internal void Reserve() => animators.EnsureCapacity(animators.Items.Count + ++reserved);
    internal void Remove(Animator animator) => animators.Remove(animator);

    public void Frame(float deltaTime, float unscaledDeltaTime)
    {
        animators.BeginPass();
        var items = animators.Items;
        for (int i = 0; i < items.Count; i++)
        {
            // An empty slot fails this type test too, so it is skipped.
            if (items[i] is not Animator animator) continue;
            try
            {
                animator.Advance(deltaTime);
            }
            catch (Exception e) when (e is not FatalFaultException)
            {
                Log.Error($"Animator on '{animator.GameObject.Name}' failed: {e}");
            }
        }
        animators.EndPass();
    }
}
