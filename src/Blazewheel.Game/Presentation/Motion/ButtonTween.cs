/*
 * Scales a button up on press and back on release through one coroutine at a time. The button's
 * events call TweenTo, which stores the start and target scale in fields; Scale reads those fields
 * every frame, so a new target redirects a running tween instead of starting a second one.
 * internalTweenInProgress tells which of the two applies.
 */
using System.Collections;
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;

namespace Blazewheel.Game.Presentation.Motion;

/// <summary>Press feedback for a button: it swells while held and settles back when let go.</summary>
public sealed class ButtonTween : Component
{
    public Vector3 onUpScale = Vector3.One;
    public Vector3 onDownScale = new(1.1f, 1.1f, 1.1f);
    public float tweenDuration = 0.1f;

    /// <summary>With this clear a press is a short pulse: down and straight back up.</summary>
    public bool canButtonBeHeldDown = true;

    public bool internalTweenInProgress;
    public Vector3 tweenTargetScale, tweenStartingScale;
    public float tweenTimeElapsed;

    /// <summary>Every frame advances the tween this much, whatever the real frame time.</summary>
    public float deltaTime = 1f / 60f;

    public UIButton? button;

    protected override void Awake()
    {
        onUpScale = Transform.LocalScale;
        button = GetComponent<UIButton>();
        if (button == null) return;
        // this effect replaces the button's own press shrink
        button.PressedScale = 1f;
        button.Pressed += OnPressed;
        button.Released += OnReleased;
    }

    protected override void OnEnable()
    {
        // A tween cut off by disabling could leave the flag set, and TweenTo would then start no
        // coroutine again.
        internalTweenInProgress = false;
        tweenTimeElapsed = 0;
        Transform.LocalScale = onUpScale;
    }

    void OnPressed(UIButton pressed)
    {
        if (!pressed.IsEnabled) return;
        if (tweenDuration <= 0)
        {
            Transform.LocalScale = onDownScale;
            return;
        }
        // Each press swells from the resting scale, even when the previous release is still
        // settling.
        Transform.LocalScale = onUpScale;
        TweenTo(onDownScale);
    }

    void OnReleased(UIButton released)
    {
        if (!released.IsEnabled) return;
        if (tweenDuration <= 0)
        {
            Transform.LocalScale = onUpScale;
            return;
        }
        TweenTo(onUpScale);
    }

    void TweenTo(Vector3 target)
    {
        tweenTargetScale = target;
        tweenStartingScale = Transform.LocalScale;
        // The elapsed time is not reset here, so a redirected tween ends when the running one
        // would have.
        if (internalTweenInProgress || !GameObject.ActiveInHierarchy) return;
        internalTweenInProgress = true;
        StartCoroutine(ScaleRoutine());
    }

    IEnumerator ScaleRoutine()
    {
        yield return Scale();
        if (canButtonBeHeldDown) yield break;
        tweenTargetScale = onUpScale;
        tweenStartingScale = Transform.LocalScale;
        // The first Scale cleared the flag; setting it again makes a press during the way back
        // redirect this coroutine.
        internalTweenInProgress = true;
        yield return Scale();
    }

    IEnumerator Scale()
    {
        tweenTimeElapsed = 0;
        // At the defaults this takes about six frames, 0.1 / (1/60); deltaTime must be above zero
        // for the loop to end.
        while (tweenTimeElapsed < tweenDuration)
        {
            Transform.LocalScale = Vector3.Lerp(tweenStartingScale, tweenTargetScale, tweenTimeElapsed / tweenDuration);
            yield return null;
            tweenTimeElapsed += deltaTime;
        }
        Transform.LocalScale = tweenTargetScale;
        internalTweenInProgress = false;
    }
}
