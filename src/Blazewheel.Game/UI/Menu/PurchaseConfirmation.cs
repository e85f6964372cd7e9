using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;

namespace Blazewheel.Game.UI.Menu;

/// <summary>
/// Asks for a second press before a purchase that costs more than pocket money: the first press turns the
/// button's text into "Confirm", the next press of the same offer pays. A purchase the player cannot afford is not
/// held back, so the shortfall is told at once.
/// </summary>
public sealed class PurchaseConfirmation
{
    public const string ConfirmCaption = "Confirm";
    /// <summary>Prices up to these go through on one press.</summary>
    public const int SmallCoins = 1000, SmallJewels = 10;

    string armedType = "";
    int armedCost = -1;

    public bool IsArmed => armedCost >= 0;

    public static bool NeedsConfirm(string costType, int cost) => costType switch
    {
        nameof(PlayerData.ItemType.Coin) => cost > SmallCoins,
        nameof(PlayerData.ItemType.Jewel) => cost > SmallJewels,
        _ => false,
    };

    /// <summary>True when the purchase may go ahead now; otherwise the button asks for confirmation.</summary>
    public bool Confirm(string costType, int cost, UILabel? caption)
    {
        bool affordable = PlayerData.Instance.GetItemNum(costType) >= cost;
        if (!affordable || !NeedsConfirm(costType, cost) || (armedCost == cost && armedType == costType))
        {
            Disarm();
            return true;
        }
        armedType = costType;
        armedCost = cost;
        if (caption != null) caption.Text = ConfirmCaption;
        return false;
    }

    /// <summary>Forgets a pending confirmation: the button shows another offer now.</summary>
    public void Disarm()
    {
        armedCost = -1;
        armedType = "";
    }
}
