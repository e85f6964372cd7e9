/*
 * Runs the start countdown on one label and then starts the race. Show restarts the IEDelayHide
 * coroutine, which at each step sets the text, plays a sound and launches a fade and a growth
 * tween on the label. After the last step it calls StartGo and hides the box. With no label the
 * loop is skipped and the race starts at once.
 */
using System.Collections;
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Race.Session;

namespace Blazewheel.Game.UI.Race;

/// <summary>The start countdown: three, two, one, go across the whole screen, then the race starts.</summary>
public sealed class GameSkillControl : UIBoxBase
{
    static readonly WaitForSeconds Step = new(StepSeconds);
    const float StepSeconds = 0.85f;

    public UILabel? CountDownSprite;
    /// <summary>
    /// Counted in steps, not seconds: 4 reads "3", "2", "1", "GO!", since count drops before the
    /// text is made, and takes 4 x 0.85 = 3.4 s.
    /// </summary>
    public float Duration = 4f;
    public float ColorA = 1f;

    readonly Action<float> applyAlpha;

    public GameSkillControl() => applyAlpha = a =>
    {
        ColorA = a;
        if (CountDownSprite != null) CountDownSprite.Alpha = a;
    };

    public override UISceneModuleType BoxType => UISceneModuleType.GameSkill;

    public override void Show()
    {
        base.Show();
        RestartCoroutine(nameof(IEDelayHide), IEDelayHide());
    }

    /// <summary>What the countdown reads after <paramref name="count"/> steps are left.</summary>
    public static string StepText(int count) => count > 0 ? count.ToString() : "GO!";

    IEnumerator IEDelayHide()
    {
        float count = Duration;
        AudioManager.Instance.PlaySound(SoundName.StartGo);
        while (count > 0f && CountDownSprite != null)
        {
            var sprite = CountDownSprite;
            sprite.GameObject.SetActive(true);
            count -= 1f;
            sprite.Text = StepText((int)count);
            AudioManager.Instance.PlaySound(SoundName.CountDown);
            var t = sprite.Transform;
            // The last step's tweens run as long as the step itself and may still be live here; a
            // late OnComplete would hide the label just shown again.
            Tween.KillTarget(t);
            t.LocalScale = Vector3.Zero;
            applyAlpha(1f);
            // The fade only knows a delegate, so SetTarget ties it to t for KillTarget to find.
            Tween.Value(1f, 0.5f, StepSeconds, applyAlpha).SetEase(Ease.Linear).SetTarget(t);
            Tween.Scale(t, 1.5f, StepSeconds).SetEase(Ease.Linear).OnComplete(() => sprite.GameObject.SetActive(false));
            yield return Step;
        }
        GameController.Instance?.StartGo();
        Hide();
    }

    // nothing stops the countdown
    public override void Back() { }
}
