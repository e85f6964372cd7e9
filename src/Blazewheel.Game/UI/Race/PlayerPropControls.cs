using Blazewheel.Game.Props;
using Blazewheel.Game.Props.Effects;
using Blazewheel.Game.Props.Placement;
using Blazewheel.Game.Race.Standings;

namespace Blazewheel.Game.UI.Race;

/// <summary>The HUD's prop buttons acting on the player's own prop state and the item placement.</summary>
sealed class PlayerPropControls : IPlayerProps
{
    static PropControl? PlayerProps => CarManager.Instance?.playerCarMove?.propCon;

    public void UseCurProp() => PlayerProps?.UseCurProp();

    public void UsePropByType(int propType) => PlayerProps?.UsePropByType(propType);

    public void InsertBoostGroup() => CreatePropManager.Instance?.InsertGroup();
}

/// <summary>The race screen's prop parts as the prop state drives them: icon, lock, shield timer, ink and hit tips.</summary>
sealed class HudPropScreen : IPropScreen
{
    public void SetPropIcon(string iconName) => GamePlayerUIController.Instance?.SetPropIcon(iconName);

    public void SetPropLock(bool locked) => GamePlayerUIController.Instance?.SetPropLock(locked);

    public void HideShieldTimer() => GamePlayerUIController.Instance?.HideShieldTimer();

    public void ShowInk(bool show) => GamePlayerUIController.Instance?.ShowInk(show);

    public void ShowHit(PropType type) => PropTips.Instance?.ShowHit((int)type);

    public void ShowBeHit(PropType type) => PropTips.Instance?.ShowBeHit((int)type);
}
