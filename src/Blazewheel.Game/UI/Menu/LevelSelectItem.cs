/*
 * Holds the look and the click behaviour of a single level button. SetLevelText gives the button
 * its level, Apply then paints it from the state and stars the map works out, and LevelOnClick
 * acts on the levelId and lockFlag those two leave behind. Apply can be called again at any time,
 * as it sets each part for the new state and restarts the pulse.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.UI.Menu;

/// <summary>How a level's button looks on the map.</summary>
public enum LevelNodeState
{
    Completed,
    Current,
    Locked,
}

/// <summary>One level's button on the map: number, hero icon, stars, lock.</summary>
public sealed class LevelSelectItem : Component
{
    /// <summary>
    /// Serves both as the pool's template name and as the start of each node's name, which the map
    /// uses to find a level.
    /// </summary>
    public const string TemplateName = "LevelItem";
    public const string BackgroundPerfect = "btn_level_color";
    public const string BackgroundDone = "btn_level_green";
    public const string BackgroundCurrent = "btn_level_yellow";
    public const string BackgroundLocked = "btn_level_gray";

    static readonly Color DoneText = Color.White;
    static readonly Color CurrentText = Color.FromBytes(120, 50, 0);
    static readonly Color LockedText = Color.FromBytes(200, 205, 215);

    public int levelId;
    public bool lockFlag;
    public UILabel? LevelText;
    public UISprite? HeroIcon, Background, LockIcon;
    public Transform? StarContainer;
    public Transform? LevelParticle;
    public UIButton? Button;

    /// <summary>"05" for level 5, "12" for level 12.</summary>
    public static string LevelText2(int level) => level < 10 ? "0" + level : level.ToString();

    public void SetLevelText(int level)
    {
        levelId = level;
        if (LevelText != null) LevelText.Text = LevelText2(level);
    }

    public void Apply(LevelNodeState state, int stars)
    {
        lockFlag = state == LevelNodeState.Locked;
        // Three stars or more count as perfect, and only for a completed level; this picks the
        // special background and hides the hero icon.
        bool perfect = state == LevelNodeState.Completed && stars >= 3;
        if (Background != null)
            Background.SpriteName = state switch
            {
                LevelNodeState.Completed => perfect ? BackgroundPerfect : BackgroundDone,
                LevelNodeState.Current => BackgroundCurrent,
                _ => BackgroundLocked,
            };
        // the level's rival shows until the level is won with every star
        HeroIcon?.GameObject.SetActive(!perfect);
        if (HeroIcon != null) HeroIcon.Alpha = lockFlag ? 0.55f : 1f;
        LockIcon?.GameObject.SetActive(lockFlag);
        if (LevelText != null)
            LevelText.Color = state switch
            {
                LevelNodeState.Completed => DoneText,
                LevelNodeState.Current => CurrentText,
                _ => LockedText,
            };

        StarContainer?.GameObject.SetActive(state == LevelNodeState.Completed);
        if (StarContainer != null)
            for (int k = 0; k < 3; k++)
                if (StarContainer.Find("Star" + k)?.GameObject.GetComponent<UISprite>() is { } star)
                    star.SpriteName = k < stars ? "menu_star" : "menu_star_empty";
        SetParticle(state == LevelNodeState.Current);
    }

    void SetParticle(bool playing)
    {
        if (LevelParticle == null) return;
        // The pulse loops forever and the map repaints on each opening, so the old tween is ended
        // before another starts. The scale goes back to 1 because a tween stopped midway can leave
        // it anywhere up to 1.25.
        Tween.KillTarget(LevelParticle);
        LevelParticle.GameObject.SetActive(playing);
        if (!playing) return;
        LevelParticle.LocalScale = Vector3.One;
        Tween.Scale(LevelParticle, 1.25f, 0.7f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
    }

    public void LevelOnClick()
    {
        if (lockFlag)
        {
            LockedOnClick();
            return;
        }
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        // The info box is given its level before it opens, so it does not come up with the level
        // from an earlier click.
        LevelInfoController.Instance?.InitData(levelId);
        MenuSeams.Open(UISceneModuleType.LevelInfo);
    }

    /// <summary>A locked level shakes its padlock and says what opens it.</summary>
    void LockedOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        // Level 1 has no level before it to name; level 7 says that level 6 must be won.
        if (levelId <= 1) MenuToast.Show("Locked");
        else MenuToast.Show("Win level {0} to unlock", levelId - 1);
        if (LockIcon == null) return;
        // Finishes a shake still running, so quick clicks do not start the next one from a
        // displaced padlock. The level in the id keeps other buttons' shakes out of it.
        Tween.Complete(ShakeId + levelId);
        Tween.ShakePosition(LockIcon.Transform, 0.4f, new Vector3(8, 0, 0)).SetId(ShakeId + levelId);
    }

    const string ShakeId = "LockShake";
}
