/*
 * Moves or scales a box's transform between resting values and off-screen or zero-scale ones, with
 * one tween for the entrance and one for the exit. PlayShow places the box at its start and tweens
 * to ShowPos or ShowScale; PlayHide tweens from wherever the box is now and deactivates its object
 * at the end. Both first kill any running tween under the two ids, so a quick show after a hide
 * cannot leave two tweens pulling on the box. PlayShow does not activate the object, so the caller
 * does that first, as UIBoxBase.Show does.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.UI;

/// <summary>
/// A box's entrance and exit: slides in from an edge or grows from nothing, and leaves the same ways.
/// Only high-quality devices animate; the others jump to the end state.
/// </summary>
public sealed class UIBoxTween : Component
{
    /// <summary>
    /// The four slides must stay first: PlayShow treats values up to BottomToTop as moves and the
    /// rest as scaling. _HideTweenMode follows the same rule.
    /// </summary>
    public enum _ShowTweenMode
    {
        LeftToRight = 0,
        RightToLeft = 1,
        TopToBottom = 2,
        BottomToTop = 3,
        Enlarge = 4,
        HorizontalEnlarge = 5,
        VerticalEnlarge = 6,
    }

    public enum _HideTweenMode
    {
        LeftToRight = 0,
        RightToLeft = 1,
        TopToBottom = 2,
        BottomToTop = 3,
        Shrink = 4,
        HorizontalShrink = 5,
        VerticalShrink = 6,
    }

    public bool TweenEnabled = true;
    public _ShowTweenMode ShowTweenMode = _ShowTweenMode.LeftToRight;
    public Ease ShowEaseType = Ease.OutBack;
    public float ShowDuration = 0.3f;
    public _HideTweenMode HideTweenMode = _HideTweenMode.LeftToRight;
    public Ease HideEasyType = Ease.InBack;
    public float HideDuration = 0.3f;

    public Vector3 ShowPos = Vector3.Zero;
    public Vector3 LeftHidePos = new(-1000, 0, 0);
    public Vector3 RightHidePos = new(1000, 0, 0);
    public Vector3 TopHidePos = new(0, 1000, 0);
    public Vector3 BottomHidePos = new(0, -1000, 0);
    public Vector3 ShowScale = Vector3.One;
    public Vector3 HideScale = Vector3.Zero;
    /// <summary>
    /// Zero on one axis only, so the box opens in width at full height; VerticalHideScale does the
    /// opposite.
    /// </summary>
    public Vector3 HorizontalHideScale = new(0, 1, 0);
    public Vector3 VerticalHideScale = new(1, 0, 0);

    /// <summary>The target the last hide went to.</summary>
    public Vector3 hidePos, hideScale;

    Action? deactivate;
    string? showTweenId, hideTweenId;

    /// <summary>True while the box slides or grows in or out.</summary>
    public bool IsMoving => Tween.IsTweening(ShowTweenId) || Tween.IsTweening(HideTweenId);

    // named once: the key-focus navigation asks every frame while a box moves
    public string ShowTweenId => showTweenId ??= "Show" + GameObject.Name;
    /// <summary>
    /// Built from the object's name on first use and then kept, so a later rename has no effect.
    /// Objects with equal names get equal ids, and killing one's tween would reach the other's.
    /// </summary>
    public string HideTweenId => hideTweenId ??= "Hide" + GameObject.Name;

    public void PlayShow()
    {
        StopTweens();
        var t = Transform;
        if (!TweenEnabled)
        {
            t.LocalPosition = ShowPos;
            t.LocalScale = ShowScale;
            return;
        }
        bool slides = ShowTweenMode <= _ShowTweenMode.BottomToTop;
        t.LocalPosition = ShowTweenMode switch
        {
            _ShowTweenMode.LeftToRight => LeftHidePos,
            _ShowTweenMode.RightToLeft => RightHidePos,
            _ShowTweenMode.TopToBottom => TopHidePos,
            _ShowTweenMode.BottomToTop => BottomHidePos,
            _ => ShowPos,
        };
        // Slides set the scale too, because an earlier shrink may have left it at zero and the box
        // would slide in invisible.
        t.LocalScale = ShowTweenMode switch
        {
            _ShowTweenMode.Enlarge => HideScale,
            _ShowTweenMode.HorizontalEnlarge => HorizontalHideScale,
            _ShowTweenMode.VerticalEnlarge => VerticalHideScale,
            _ => ShowScale,
        };
        if (!QualitySetting.IsHighQuality)
        {
            t.LocalPosition = ShowPos;
            t.LocalScale = ShowScale;
            return;
        }
        var tween = slides ? Tween.LocalMove(t, ShowPos, ShowDuration) : Tween.Scale(t, ShowScale, ShowDuration);
        tween.SetEase(ShowEaseType).SetId(ShowTweenId);
    }

    /// <summary>Sends the box away; its object deactivates when it has gone.</summary>
    public void PlayHide()
    {
        StopTweens();
        if (!TweenEnabled)
        {
            GameObject.SetActive(false);
            return;
        }
        var t = Transform;
        // the box leaves in the direction the mode names
        bool slides = HideTweenMode <= _HideTweenMode.BottomToTop;
        // The exit continues the entrance's direction: LeftToRight enters from x -1000 and leaves
        // towards x 1000. Scaling modes keep the current position.
        hidePos = HideTweenMode switch
        {
            _HideTweenMode.LeftToRight => RightHidePos,
            _HideTweenMode.RightToLeft => LeftHidePos,
            _HideTweenMode.TopToBottom => BottomHidePos,
            _HideTweenMode.BottomToTop => TopHidePos,
            _ => t.LocalPosition,
        };
        hideScale = HideTweenMode switch
        {
            _HideTweenMode.Shrink => HideScale,
            _HideTweenMode.HorizontalShrink => HorizontalHideScale,
            _HideTweenMode.VerticalShrink => VerticalHideScale,
            _ => t.LocalScale,
        };
        // An object inactive in the hierarchy also jumps to the end state, and is switched off at
        // once.
        if (!QualitySetting.IsHighQuality || !GameObject.ActiveInHierarchy)
        {
            t.LocalPosition = hidePos;
            t.LocalScale = hideScale;
            GameObject.SetActive(false);
            return;
        }
        var tween = slides ? Tween.LocalMove(t, hidePos, HideDuration) : Tween.Scale(t, hideScale, HideDuration);
        // The object stays active until the exit completes, so UIBoxBase.IsShowing remains true
        // meanwhile. The delegate is created once and reused by later hides.
        tween.SetEase(HideEasyType).SetId(HideTweenId).OnComplete(deactivate ??= () => GameObject.SetActive(false));
    }

    void StopTweens()
    {
        Tween.Kill(ShowTweenId);
        Tween.Kill(HideTweenId);
    }
}
