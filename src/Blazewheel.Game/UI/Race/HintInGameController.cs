/*
 * Shows an end-of-race banner for a set time and then passes control on through a callback.
 * InitData must come before Show: it picks the objects, the hide time and whether fireworks are
 * due, and stores the handler. Show then starts the timed coroutines, and HideHintIE ends in Hide,
 * which runs the handler.
 */
using System.Collections;
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.UI.Race;

/// <summary>The end-of-race hint: the win banner with fireworks, or the fail banner, before the ranking.</summary>
public sealed class HintInGameController : UIBoxBase
{
    /// <summary>
    /// RaceSessionBoxes.ShowHint casts a plain int to this, so the numbers must keep their meaning.
    /// </summary>
    public enum HintType
    {
        RoleRelay = 0,
        DeadFly = 1,
        Win = 2,
        Fail = 3,
    }

    static readonly WaitForSeconds FireworksDelay = new(0.8f);

    public static HintInGameController? Instance => Singleton<HintInGameController>.Instance;

    public GameObject? psHint, psWin, psLihua, failGO;
    /// <summary>
    /// Seconds from Show to Hide; Fail keeps a positive value left by an earlier call, such as 3
    /// after a Win.
    /// </summary>
    public float modelDelayHideTime;
    public Action? HideHintTextEvent;
    bool fireworks;

    public override UISceneModuleType BoxType => UISceneModuleType.HintInGame;

    protected override void Awake() => Singleton.Register(this);

    public void InitData(HintType type, Action? handler)
    {
        psLihua?.SetActive(false);
        failGO?.SetActive(false);
        // Only Win sets this again, so a reused box does not replay the fireworks with a fail.
        fireworks = false;
        switch (type)
        {
            case HintType.RoleRelay:
            case HintType.DeadFly:
                modelDelayHideTime = 2f;
                psWin?.SetActive(false);
                break;
            case HintType.Win:
                AudioManager.Instance.PlaySound(SoundName.WinCheer);
                modelDelayHideTime = 3f;
                psHint?.SetActive(true);
                psWin?.SetActive(true);
                AudioManager.Instance.PlaySound(SoundName.CompleteLevel);
                fireworks = true;
                break;
            case HintType.Fail:
                psWin?.SetActive(false);
                // a first fail would otherwise hide at once
                if (modelDelayHideTime <= 0f) modelDelayHideTime = 2f;
                if (failGO != null)
                {
                    failGO.SetActive(true);
                    failGO.Transform.LocalScale = Vector3.Zero;
                    Tween.Scale(failGO.Transform, 1f, 0.4f).SetEase(Ease.OutBack);
                }
                break;
        }
        HideHintTextEvent = handler;
    }

    IEnumerator DelayPlayLihua()
    {
        yield return FireworksDelay;
        psLihua?.SetActive(true);
    }

    public override void Show()
    {
        base.Show();
        Transform.LocalPosition = GlobalConst.ShowPos;
        psHint?.SetActive(true);
        // Fireworks start 0.8 s into the 3 s a win stays up.
        if (fireworks) StartCoroutine(nameof(DelayPlayLihua), DelayPlayLihua());
        RestartCoroutine(nameof(HideHintIE), HideHintIE());
    }

    IEnumerator HideHintIE()
    {
        yield return new WaitForSeconds(modelDelayHideTime);
        psHint?.SetActive(false);
        Hide();
    }

    public override void Hide()
    {
        base.Hide();
        // Cleared before the call, so a handler runs once per InitData even if Hide is called
        // again, and a new handler set from inside the old one is not wiped.
        var handler = HideHintTextEvent;
        HideHintTextEvent = null;
        handler?.Invoke();
    }

    public override void Back() { }
}
