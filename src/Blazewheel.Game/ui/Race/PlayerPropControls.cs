using Blazewheel.Game.Props;
using Blazewheel.Game.Race;

namespace Blazewheel.Game.UI.Race;

/// <summary>The HUD's prop buttons acting on the player's own prop state and the item placement.</summary>
sealed class PlayerPropControls : IPlayerProps
{
    static PropControl? PlayerProps => CarManager.Instance?.playerCarMove?.propCon;

    public void UseCurProp() => PlayerProps?.UseCurProp();

    public void UsePropByType(int propType) => PlayerProps?.UsePropByType(propType);

    public void InsertBoostGroup() => CreatePropManager.Instance?.InsertGruop();
}

/// <summary>The race screen's prop parts as the prop state drives them: icon, lock, shield timer, ink and hit tips.</summary>
sealed class HudPropScreen : IPropScreen
{
    public void SetPropIcon(string iconName) => GamePlayerUIControllor.Instance?.SetPropIcon(iconName);

    public void SetPropLock(bool locked) => GamePlayerUIControllor.Instance?.SetPropLock(locked);

    public void HideShieldTimer() => GamePlayerUIControllor.Instance?.HideShieldTimer();

    public void ShowInk(bool show) => GamePlayerUIControllor.Instance?.ShowInk(show);

    public void ShowHit(PropType type) => PropTips.Instance?.ShowHit((int)type);

    public void ShowBeHit(PropType type) => PropTips.Instance?.ShowBeHit((int)type);
}
