/*
 * Fills three labels from the player's saved progress each time the box is shown, and hides the
 * box with a sound when its close button is clicked. Labels and button are optional, so a layout
 * may leave them out.
 */
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.UI.Menu;

/// <summary>The player's standing, opened from the currency bar: the level reached, the stars won and the heroes owned.</summary>
public sealed class PlayerLevelController : UIBoxBase
{
    public UILabel? LevelText, StarText, HeroText;
    public UIButton? CloseButton;

    public override UISceneModuleType BoxType => UISceneModuleType.PlayerLevel;

    public override void Init()
    {
        base.Init();
        if (CloseButton != null) CloseButton.Clicked += _ => Back();
    }

    public override void Show()
    {
        base.Show();
        InitData();
    }

    public void InitData()
    {
        var player = PlayerData.Instance;
        int levels = Foundation.GlobalConst.MaxLevel;
        // The level is capped at the last one: with 50 levels and a current level of 51, the label
        // reads 50 of 50.
        LevelText?.SetFormat("Level {0} of {1}", Math.Min(player.GetCurrentChallengeLevel(), levels), levels);
        // Each level counts for three stars, so 50 levels give a total of 150.
        StarText?.SetFormat("{0} of {1} stars", AchievementCheckManager.TotalStars(player), levels * 3);
        HeroText?.SetFormat("{0} of {1} heroes", player.GetModelState().Length, ModelData.Instance.GetUseModelDataCount());
    }

    public override void Back()
    {
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }
}
