using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Platform;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.UI.Offers;

/// <summary>
/// Decides which offers open by themselves as the player enters the main interface, the level select and
/// the hero screen: entry counts per process, challenge level, sign-in days, one-shot flags and the
/// offer document's switches. The restricted editions open nothing this way.
/// </summary>
public static class AutoGiftChecker
{
    public enum AutomaticGiftName
    {
        DoubleCoin = 0,
        OneKeyToFullLevel = 1,
        HuiKuiBigGift = 2,
        TitanJiaZhu = 3,
        TitanZhaohuan = 4,
        NewPlayerGift = 5,
    }

    const int MaxSignInDays = 7;

    sealed class State
    {
        // the opening levels are read once, at the first use, and kept for the process
        public bool LevelsRead;
        public int ChangWan, DoubleCoin, OneKey, TitanJiaZhu, NewPlayer;
        public int ModelUpgrade, LevelSelect, MainInterface;
    }

    static State S
    {
        get
        {
            var s = ProcessState<State>.Current;
            if (!s.LevelsRead) ReadLevels(s);
            return s;
        }
    }

    static void ReadLevels(State s)
    {
        var doc = PayJsonData.Instance;
        s.ChangWan = doc.GetMinLevelToShow(PayType.ChangWanGift);
        s.DoubleCoin = doc.GetMinLevelToShow(PayType.MultiCoin);
        s.OneKey = doc.GetMinLevelToShow(PayType.OneKey2FullLV);
        s.TitanJiaZhu = doc.GetMinLevelToShow(PayType.CharactersGift);
        s.NewPlayer = doc.GetMinLevelToShow(PayType.NewPlayerGift);
        s.LevelsRead = true;
    }

    public static int OpenChangWanGiftLevel => S.ChangWan;
    public static int OpenDoubleCoinLevel => S.DoubleCoin;
    public static int OpenOneKeyToFullLevel => S.OneKey;
    public static int OpenTitanJiaZhuLevel => S.TitanJiaZhu;
    public static int OpenNewPlayerGiftLevel => S.NewPlayer;

    static PlayerData Player => PlayerData.Instance;
    static PayJsonData Doc => PayJsonData.Instance;
    static int Level => Player.GetCurrentChallengeLevel();

    public static bool IsNoAutoGiftVer => GameServices.Platform.PayVersionType is 2 or 3 or 4 or 6;

    public static bool CTypeGiftBagEnabled =>
        !IsNoAutoGiftVer && PlatformSetting.Instance?.IsCTypeBag == true && !Player.GetCTypeBagState();

    public static int MaxModelLevelOpenOneKeyToFull => Doc.GetMaxRoleLevelToShow(PayType.OneKey2FullLV);

    /// <summary>The main interface's showcase opens on a hero the player does not own.</summary>
    public static bool bIsRandomModel
    {
        get
        {
            if (IsNoAutoGiftVer) return false;
            if (Doc.GetLevelLimitActiveState(PayType.TitanZhaohuan) && Level < Doc.GetMinLevelToShow(PayType.TitanZhaohuan)) return false;
            return AutoGiftCheck(AutomaticGiftName.TitanZhaohuan, S.MainInterface + 1);
        }
    }

    /// <summary>a = 0: the first entry only; a = 1: every entry but the first; otherwise the 1st, (a+1)-th, (2a+1)-th…</summary>
    public static bool AutoGiftCheck(int a, int curTimes) => a switch
    {
        0 => curTimes == 1,
        1 => curTimes != 1,
        _ => curTimes % a == 1,
    };

    public static bool AutoGiftCheck(AutomaticGiftName name, int curTimes)
    {
        if (IsNoAutoGiftVer) return false;
        var player = Player;
        PayType kind;
        switch (name)
        {
            case AutomaticGiftName.DoubleCoin:
                if (player.GetUIGuideState(UIGuideType.LeftRoleGuide) || player.GetForeverDoubleCoin() == 1) return false;
                if (BelowGate(S.DoubleCoin, PayType.MultiCoin)) return false;
                kind = PayType.MultiCoin;
                break;
            case AutomaticGiftName.OneKeyToFullLevel:
                if (!Doc.GetIsActivedState(PayType.OneKey2FullLV) || player.GetOneKeyToFullLevelState()) return false;
                if (BelowGate(S.OneKey, PayType.OneKey2FullLV)) return false;
                kind = PayType.OneKey2FullLV;
                break;
            case AutomaticGiftName.HuiKuiBigGift:
                if (!Doc.GetIsActivedState(PayType.ChangWanGift)) return false;
                if (player.CheckHasGotHuiKuiBigGiftState(Doc.GetGiftID(PayType.ChangWanGift))) return false;
                if (BelowGate(S.ChangWan, PayType.ChangWanGift)) return false;
                if (!DateLimitedCheck(PayType.ChangWanGift) && Doc.GetDateLimitActiveState(PayType.ChangWanGift)) return false;
                kind = PayType.ChangWanGift;
                break;
            case AutomaticGiftName.TitanJiaZhu:
                if (GlobalConst.ShowModuleType == UISceneModuleType.LockTip || CheckGetedAllTitanState()) return false;
                if (BelowGate(S.TitanJiaZhu, PayType.CharactersGift)) return false;
                kind = PayType.CharactersGift;
                break;
            case AutomaticGiftName.TitanZhaohuan:
                kind = PayType.TitanZhaohuan;
                break;
            case AutomaticGiftName.NewPlayerGift:
                if (player.GetUIGuideState(UIGuideType.LeftRoleGuide) || player.GetHuiKuiMiniGiftState()) return false;
                if (BelowGate(S.NewPlayer, PayType.NewPlayerGift)) return false;
                kind = PayType.NewPlayerGift;
                break;
            default:
                return false;
        }
        // once the guides are done, an offer with neither limit switched on stays closed
        if (player.GetIsUIGuideEnd() && !Doc.GetLevelLimitActiveState(kind) && !Doc.GetDateLimitActiveState(kind)) return false;
        return AutoGiftCheck(Doc.GetParameterA(kind), curTimes);
    }

    static bool BelowGate(int openingLevel, PayType kind) => Level < openingLevel && Doc.GetLevelLimitActiveState(kind);

    /// <summary>The sign-in days (seven and more count as seven) are among the reward-back gift's days.</summary>
    public static bool DateLimitedCheck(PayType kind)
    {
        if (IsNoAutoGiftVer) return false;
        int days = Math.Min(Player.GetSignInTimes(), MaxSignInDays);
        return Array.IndexOf(Doc.GetSignInDaysToShow(PayType.ChangWanGift), days) >= 0;
    }

    /// <summary>A hero of every type is owned.</summary>
    public static bool CheckGetedAllTitanState()
    {
        int types = ModelData.Instance.GetUseModelDataCount();
        var owned = Player.GetModelState();
        for (int type = 1; type <= types; type++)
            if (Array.FindIndex(owned, id => IDTool.GetModelType(id) == type && IDTool.IsOwned(id)) < 0) return false;
        return true;
    }

    public static bool ForeseeAutoGiftCheck(AutomaticGiftName name)
    {
        if (IsNoAutoGiftVer) return false;
        var s = S;
        return name switch
        {
            AutomaticGiftName.DoubleCoin => Level >= s.DoubleCoin && AutoGiftCheck(name, s.LevelSelect + 1),
            AutomaticGiftName.NewPlayerGift => Level >= s.NewPlayer && AutoGiftCheck(name, s.LevelSelect + 1),
            AutomaticGiftName.OneKeyToFullLevel => Level >= s.OneKey && AutoGiftCheck(name, s.ModelUpgrade + 1),
            AutomaticGiftName.HuiKuiBigGift => Level >= s.ChangWan && AutoGiftCheck(name, s.MainInterface + 1),
            _ => AutoGiftCheck(name, 0),
        };
    }

    /// <summary>Entries of the hero screen counted so far in this process.</summary>
    public static int iEnterModelUpgradeTimes => S.ModelUpgrade;

    public static int iEnterLevelSelectTimes => S.LevelSelect;

    public static int iEnterMainInterfaceTimes => S.MainInterface;

    /// <summary>The hero screen was entered for the n-th time; true when the one-key offer is due for its hero.</summary>
    public static bool SetEnterModelUpgradeTimes(int n)
    {
        if (IsNoAutoGiftVer || Level < S.OneKey)
        {
            Uncounted("hero screen");
            return false;
        }
        S.ModelUpgrade = n;
        bool due = AutoGiftCheck(AutomaticGiftName.OneKeyToFullLevel, n);
        Announce("hero screen", n, due ? UISceneModuleType.OneKeyToFullLevel : null);
        return due;
    }

    /// <summary>The level select was entered for the n-th time; the offer that is due opens.</summary>
    public static UISceneModuleType? SetEnterLevelSelectTimes(int n)
    {
        if (IsNoAutoGiftVer)
        {
            Uncounted("level select");
            return null;
        }
        S.LevelSelect = n;
        // below the new-player level not even the double coins are tested
        UISceneModuleType? box = null;
        if (Level >= S.NewPlayer && AutoGiftCheck(AutomaticGiftName.NewPlayerGift, n)) box = UISceneModuleType.NewPlayerGift;
        else if (Level >= S.NewPlayer && Level >= S.DoubleCoin && AutoGiftCheck(AutomaticGiftName.DoubleCoin, n)) box = UISceneModuleType.DoubleCoin;
        return Announce("level select", n, box);
    }

    /// <summary>The main interface was entered for the n-th time; the family offer or else the reward-back gift opens when due.</summary>
    public static UISceneModuleType? SetEnterMainInterfaceTimes(int n)
    {
        if (IsNoAutoGiftVer || (Level < S.TitanJiaZhu && Doc.GetLevelLimitActiveState(PayType.CharactersGift)
            && Doc.GetDateLimitActiveState(PayType.ChangWanGift) && !DateLimitedCheck(PayType.ChangWanGift)))
        {
            Uncounted("main interface");
            return null;
        }
        S.MainInterface = n;
        UISceneModuleType? box = null;
        if (AutoGiftCheck(AutomaticGiftName.TitanJiaZhu, n)) box = UISceneModuleType.TitanFamily;
        else if (AutoGiftCheck(AutomaticGiftName.HuiKuiBigGift, n)) box = UISceneModuleType.GiftPackage;
        return Announce("main interface", n, box);
    }

    static UISceneModuleType? Announce(string screen, int entry, UISceneModuleType? box)
    {
        Log.Info(box is { } due ? $"AutoGift: {screen} entry {entry} opens {due}" : $"AutoGift: {screen} entry {entry}, nothing due");
        return box;
    }

    static void Uncounted(string screen) => Log.Info($"AutoGift: {screen} entry not counted (edition or level)");
}
