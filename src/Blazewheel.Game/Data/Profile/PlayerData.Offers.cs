/*
 * Stores the player's offer, gift, month card and HuaFei state as profile values under fixed keys.
 * Most pairs of methods read or write a single value, while the exchange codes and big-gift ids
 * are lists that are read whole, extended by one entry and written back. Only SetForeverDoubleCoin
 * raises an event of its own here.
 */
namespace Blazewheel.Game.Data.Profile;

// what the player bought or was given through offers, gifts and exchange codes
public sealed partial class PlayerData
{
    public int GetForeverDoubleCoin() => GetInt("ForeverDoubleCoin");

    public void SetForeverDoubleCoin(int state)
    {
        SetInt("ForeverDoubleCoin", state);
        // Raised after the value is stored, and also when the state is the same as before.
        ForeverDoubleCoinChangeEvent?.Invoke(state);
    }

    public bool GetRemoveAds() => GetBool("RemoveAds");
    public void SetRemoveAds(bool value) => SetBool("RemoveAds", value);

    public bool GetOneKeyToFullLevelState() => GetBool("OneKeyToFullLevelState");
    public void SetOneKeyToFullLevelState(bool value) => SetBool("OneKeyToFullLevelState", value);

    public bool GetIsGetPlayerLevelGift() => GetBool("IsGetPlayerLevelGift");
    public void SetIsGetPlayerLevelGift(bool value) => SetBool("IsGetPlayerLevelGift", value);

    public string[] GetExchangeCode() => GetTextList("ExchangeCode");
    public void SetExchangeCode(string[] codes) => SetTextList("ExchangeCode", codes);

    public void AddExchangeCode(string code)
    {
        var codes = GetExchangeCode();
        // Array.Resize copies into a new, longer array, so the profile changes only through
        // SetExchangeCode below. With two codes stored, the new one lands at index 2.
        Array.Resize(ref codes, codes.Length + 1);
        codes[^1] = code;
        SetExchangeCode(codes);
    }

    public int[] GetHuiKuiBigGiftState() => GetIntList("HuiKuiBigGiftState");
    /// <summary>
    /// IndexOf gives -1 for an id that is not in the list, so an empty list means no gift was
    /// taken.
    /// </summary>
    public bool CheckHasGotHuiKuiBigGiftState(int id) => Array.IndexOf(GetHuiKuiBigGiftState(), id) >= 0;

    /// <summary>Marks a reward-back gift as taken.</summary>
    public void SetHuiKuiBigGiftState(int id)
    {
        var taken = GetHuiKuiBigGiftState();
        // Ids stay in the order they were taken: [3, 7] and id 5 become [3, 7, 5]. An id already
        // present is appended again, which does not change what CheckHasGotHuiKuiBigGiftState
        // answers.
        Array.Resize(ref taken, taken.Length + 1);
        taken[^1] = id;
        SetIntList("HuiKuiBigGiftState", taken);
    }

    public bool GetHuiKuiMiniGiftState() => GetBool("HuiKuiMiniGiftState");
    public void SetHuiKuiMiniGiftState(bool value) => SetBool("HuiKuiMiniGiftState", value);

    public bool GetCommonGiftIsBuy() => GetBool("CommonGift", "IsBuy");
    public void SetCommonGiftIsBuy(bool value) => SetBool("CommonGift", "IsBuy", value);

    /// <summary>The offer kind (a PayType name) of the current common gift.</summary>
    public string GetCommonGiftType() => GetText("CommonGift", "GiftType");
    /// <summary>
    /// Sets only the kind; the IsBuy flag beside it under "CommonGift" is not reset here.
    /// </summary>
    public void SetCommonGiftType(string payTypeName) => Write("CommonGift", "GiftType", payTypeName);

    public bool GetCTypeBagState() => GetBool("CTypeBagState");
    public void SetCTypeBagState(bool value) => SetBool("CTypeBagState", value);

    public bool GetIsShowedMonthCardGift() => GetBool("IsShowedMonthCardGift");
    public void SetIsShowedMonthCardGift(bool value) => SetBool("IsShowedMonthCardGift", value);

    /// <summary>
    /// The month card's flags and its start month are separate keys. No setter here updates
    /// another, so a caller that starts or ends a card sets each value it needs.
    /// </summary>
    public bool GetMonthCardGiftState() => GetBool("MonthCardGiftState");
    public void SetMonthCardGiftState(bool value) => SetBool("MonthCardGiftState", value);

    public bool GetMonthCardGiftRewardsState() => GetBool("MonthCardGiftRewardsState");
    public void SetMonthCardGiftRewardsState(bool value) => SetBool("MonthCardGiftRewardsState", value);

    public bool GetMonthCardGiftAutoRenewState() => GetBool("MonthCardGiftAutoRenewState");
    public void SetMonthCardGiftAutoRenewState(bool value) => SetBool("MonthCardGiftAutoRenewState", value);

    /// <summary>Month (1..12) in which the month card started.</summary>
    public int GetBuyMonthCardDate() => GetInt("BuyMonthCardDate");
    /// <summary>
    /// Stored as passed, so the caller keeps the month within 1..12.
    /// </summary>
    public void SetBuyMonthCardDate(int month) => SetInt("BuyMonthCardDate", month);

    public float GetHuaFeiAmount() => GetFloat("HuaFeiAmount");
    public void SetHuaFeiAmount(float amount) => SetFloat("HuaFeiAmount", amount);

    public float GetHistoricHuaFeiAmount() => GetFloat("HistoricHuaFeiAmount");
    /// <summary>
    /// Kept apart from HuaFeiAmount: setting one amount does not add to the other.
    /// </summary>
    public void SetHistoricHuaFeiAmount(float amount) => SetFloat("HistoricHuaFeiAmount", amount);

    public string GetPhoneNumber() => GetText("PhoneNumber");
    public void SetPhoneNumber(string number) => SetText("PhoneNumber", number);
}
