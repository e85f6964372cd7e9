/*
 * Counts three, two, one on a label and then sets the paused race going again. Show calls
 * CountDown, which sets the shared iCount to 3 and starts the CountDownIE coroutine; that hands
 * over to CountDownIECall once the count runs out. The Android back key is off from CountDown
 * until CountDownIECall, so the two must run as a pair.
 */
using System.Collections;
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Race.Session;

namespace Blazewheel.Game.UI.Race;

/// <summary>Three, two, one after a pause, so the player has the car in hand again before it moves.</summary>
public sealed class GameResumeController : UIBoxBase
{
    public const string TweenId = "ResumeCountDown";
    /// <summary>
    /// Three steps of 1.5 s hold the race for 4.5 s, as the "1" gets its full wait too.
    /// </summary>
    public const float StepSeconds = 1.5f;
    static readonly WaitForSeconds Step = new(StepSeconds);

    public UILabel? textCountDown;
    public int iCount;

    public override UISceneModuleType BoxType => UISceneModuleType.GameResume;

    public override void Show()
    {
        base.Show();
        CountDown();
    }

    public void CountDown()
    {
        if (PublicSceneObject.Exists) PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent = false;
        textCountDown?.GameObject.SetActive(true);
        iCount = 3;
        RestartCoroutine(nameof(CountDownIE), CountDownIE());
    }

    IEnumerator CountDownIE()
    {
        for (; iCount >= 1; iCount--)
        {
            if (textCountDown != null)
            {
                textCountDown.Text = iCount.ToString();
                var t = textCountDown.Transform;
                t.LocalScale = new Vector3(2f);
                // The 0.8 s tween ends well within a step, so this matters when CountDown runs
                // again mid-tween: two tweens would then drive one scale.
                Tween.Kill(TweenId);
                Tween.Scale(t, 1.2f, 0.8f).SetEase(Ease.OutBack).SetId(TweenId);
            }
            AudioManager.Instance.PlaySound(SoundName.CountDown);
            yield return Step;
        }
        CountDownIECall();
    }

    public void CountDownIECall()
    {
        GameController.Instance?.ResumeGame();
        if (PublicSceneObject.Exists) PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent = true;
        Hide();
    }

    public override void Back() { }
}
