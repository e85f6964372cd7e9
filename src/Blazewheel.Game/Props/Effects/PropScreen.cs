using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.Props.Effects;

/// <summary>The race screen's prop parts, as the prop state drives them. The race HUD implements it.</summary>
public interface IPropScreen
{
    /// <summary>Shows the held prop's icon; an empty name clears it.</summary>
    void SetPropIcon(string iconName);

    /// <summary>Locks or frees the use button (locked while boosting or transformed).</summary>
    void SetPropLock(bool locked);

    /// <summary>Hides the shield timer when a hit breaks the shield early.</summary>
    void HideShieldTimer();

    /// <summary>The ink overlay of a cuttlefish hit.</summary>
    void ShowInk(bool show);

    /// <summary>Tip for a hit the player made.</summary>
    void ShowHit(PropType type);

    /// <summary>Tip for a hit the player took.</summary>
    void ShowBeHit(PropType type);
}

/// <summary>
/// Where the props reach parts of the race that other code owns: the HUD registers itself as
/// <see cref="Screen"/>, the item placement subscribes to the event.
/// </summary>
public static class PropRace
{
    sealed class Links
    {
        public IPropScreen? Screen;
        public Action? ItemGroupRequested;
    }

    static Links S => ProcessState<Links>.Current;

    public static IPropScreen? Screen { get => S.Screen; set => S.Screen = value; }

    /// <summary>Asks the item placement to lay its bonus item group ahead of the player (a fly bomb or a transformation).</summary>
    public static event Action? ItemGroupRequested
    {
        add => S.ItemGroupRequested += value;
        remove => S.ItemGroupRequested -= value;
    }

    internal static void RequestItemGroup() => S.ItemGroupRequested?.Invoke();

    /// <summary>The player used a prop: it counts for the race and, kept in memory until the race ends, for today's missions.</summary>
    internal static void CountPlayerUse(GameData? data)
    {
        if (data != null) data.itemUseCount++;
        if (DailyMissionCheckManager.Exists) DailyMissionCheckManager.Instance.Count(DailyMissionType.UseProp, 1);
    }
}
