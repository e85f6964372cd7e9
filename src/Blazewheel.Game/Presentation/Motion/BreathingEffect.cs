/*
 * Pulses the node's scale between its size at Awake and a slightly larger one. Each enable starts
 * a coroutine that waits, checks the edition and the player's switch, and only then starts the
 * tween.
 */
using System.Collections;
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.Presentation.Motion;

/// <summary>A slow pulse that invites a tap, where the edition and the host's switch allow it.</summary>
public sealed class BreathingEffect : Component
{
    // the review edition keeps its buttons still
    const int ReviewEdition = 2;
    static readonly WaitForSeconds StartDelay = new(0.5f);

    public Vector3 originalScale = Vector3.One;
    public Vector3 effectedScale;
    public float ScaleValue = 0.1f;
    public float ScaleDuration = 0.8f;

    protected override void Awake()
    {
        originalScale = Transform.LocalScale;
        // The swell is added, not multiplied: with 0.1, a scale of 1 grows to 1.1 and a scale of 2
        // to 2.1.
        effectedScale = originalScale + new Vector3(ScaleValue);
    }

    protected override void OnEnable() => StartCoroutine(Breathe());

    IEnumerator Breathe()
    {
        yield return StartDelay;
        if (GameServices.Platform.PayVersionType == ReviewEdition || !PlayerData.Instance.GetPlayBreathingEffect()) yield break;
        Transform.LocalScale = originalScale;
        Tween.Scale(Transform, effectedScale, ScaleDuration).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// The tween loops without end, so it has to be killed here.
    /// </summary>
    protected override void OnDisable() => Tween.KillTarget(Transform);
}
