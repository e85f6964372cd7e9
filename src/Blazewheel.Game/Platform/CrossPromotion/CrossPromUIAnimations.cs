/*
 * Showing the panel shrinks the close button to nothing and starts a real-time wait that ends in a
 * scale-up; hiding it cancels both.
 */
using System.Collections;
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;

namespace Blazewheel.Game.Platform.CrossPromotion;

/// <summary>The close button stays away for the first seconds of a promotion, then pops in.</summary>
public sealed class CrossPromUIAnimations : Component
{
    public const float CloseDelay = 5f;
    public Transform? CloseButton;

    public void OnPanelShown()
    {
        if (CloseButton == null) return;
        // A pop-in still running would overwrite the zero scale set next.
        Tween.KillTarget(CloseButton);
        CloseButton.LocalScale = Vector3.Zero;
        RestartCoroutine(nameof(ShowClose), ShowClose());
    }

    IEnumerator ShowClose()
    {
        yield return new WaitForSecondsRealtime(CloseDelay);
        // The field is public and may have been cleared during the wait, so it is checked again.
        if (CloseButton != null) Tween.Scale(CloseButton, 1f, 0.3f).SetEase(Ease.OutBack).SetUnscaledTime();
    }

    public void OnPanelHidden()
    {
        // Stopped before the null check, so the wait ends even with no button.
        StopCoroutine(nameof(ShowClose));
        if (CloseButton == null) return;
        Tween.KillTarget(CloseButton);
        CloseButton.LocalScale = Vector3.Zero;
    }
}
