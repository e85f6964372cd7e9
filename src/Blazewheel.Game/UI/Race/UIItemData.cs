using System.Collections;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Race.Session;

namespace Blazewheel.Game.UI.Race;

/// <summary>One paid skill button of the HUD: the count owned or the price, and the cool-down sweep with its seconds.</summary>
public sealed class UIItemData : Component
{
    public const string NumberTemplate = "X{0}";

    /// <summary>Pay-version type in which the shield button sells shields for jewels itself.</summary>
    public const int JewelShieldPayVersion = 6;

    public UISprite? ClippedSprite;
    /// <summary>Whole seconds left of the cool-down, over the sweep.</summary>
    public UILabel? UITimeText;
    public UILabel? UINumberText;
    public UILabel? UIJewelCostText;
    public GameObject? UIJewelCostObj;
    public UILabel? UICoinCostText;
    public GameObject? UICoinCostObj;
    public GameObject? ProtectShieldParticle;
    public UIButton? Button;

    public PlayerData.ItemType SkillType;
    public float skillTime;
    public float coolTime;
    public bool coolFlag;

    // the countdown's texts are made once, so the per-frame sweep makes no garbage
    static readonly string[] SecondTexts = MakeSecondTexts(100);
    int shownSeconds = -1;

    public void Init(PlayerData.ItemType type)
    {
        SkillType = type;
        skillTime = SkillTimeOf(type);
        coolFlag = false;
        SetNumberText(PlayerData.Instance.GetItemNum(type));
    }

    /// <summary>The prop a skill button fires.</summary>
    public static int PropOf(PlayerData.ItemType type) => type switch
    {
        PlayerData.ItemType.SpeedUp => 11,
        PlayerData.ItemType.FlyBomb => 12,
        _ => 13,
    };

    /// <summary>How long the button cools down: its prop's skill time in the table, whatever a hero's bonus adds to the effect.</summary>
    public static float SkillTimeOf(PlayerData.ItemType type) => PropConfigData.Instance.GetSkillTime(PropOf(type));

    /// <summary>The currency a skill is bought with when none is owned.</summary>
    public static PlayerData.ItemType CurrencyOf(PlayerData.ItemType type) =>
        BuySkillData.Instance.GetBuyType((int)type) == "Coin" ? PlayerData.ItemType.Coin : PlayerData.ItemType.Jewel;

    public static int CostOf(PlayerData.ItemType type) =>
        int.TryParse(BuySkillData.Instance.GetCost((int)type), out int cost) ? cost : 0;

    public void SetNumberText(int n)
    {
        bool shield = SkillType == PlayerData.ItemType.ProtectShield;
        if (n >= 1 || (shield && GameServices.Platform.PayVersionType != JewelShieldPayVersion))
        {
            UINumberText?.SetFormat(NumberTemplate, n);
            UINumberText?.GameObject.SetActive(true);
            UIJewelCostObj?.SetActive(false);
            UICoinCostObj?.SetActive(false);
            // without shields the button leads to the shield offer, so it calls for attention
            ProtectShieldParticle?.SetActive(shield && n < 1);
            return;
        }
        bool jewel = CurrencyOf(SkillType) == PlayerData.ItemType.Jewel;
        UIJewelCostObj?.SetActive(jewel);
        UICoinCostObj?.SetActive(!jewel);
        SetText(jewel ? UIJewelCostText : UICoinCostText, BuySkillData.Instance.GetCost((int)SkillType));
        UINumberText?.GameObject.SetActive(false);
        ProtectShieldParticle?.SetActive(false);
    }

    static void SetText(UILabel? label, string text)
    {
        if (label != null) label.Text = text;
    }

    public void ShowClippedEffect()
    {
        if (!GameObject.ActiveInHierarchy) return;
        coolTime = skillTime;
        coolFlag = true;
        if (Button != null) Button.PressedScale = 1f;
        if (ClippedSprite != null)
        {
            ClippedSprite.FillAmount = 1f;
            ClippedSprite.GameObject.SetActive(true);
        }
        UITimeText?.GameObject.SetActive(true);
        ShowSeconds();
        RestartCoroutine(nameof(HideClippedSprite), HideClippedSprite());
    }

    IEnumerator HideClippedSprite()
    {
        while (coolTime > 0f)
        {
            yield return null;
            if (GameData.IsRacePaused) continue;
            coolTime -= Time.DeltaTime;
            if (ClippedSprite != null) ClippedSprite.FillAmount = skillTime > 0f ? coolTime / skillTime : 0f;
            ShowSeconds();
        }
        EndCoolDown();
    }

    public void HideClippedEffect()
    {
        StopCoroutine(nameof(HideClippedSprite));
        EndCoolDown();
    }

    void EndCoolDown()
    {
        coolTime = 0f;
        coolFlag = false;
        if (Button != null) Button.PressedScale = 0.9f;
        if (ClippedSprite != null)
        {
            ClippedSprite.FillAmount = 0f;
            ClippedSprite.GameObject.SetActive(false);
        }
        UITimeText?.GameObject.SetActive(false);
        shownSeconds = -1;
    }

    void ShowSeconds()
    {
        if (UITimeText == null) return;
        int seconds = Math.Max(0, (int)MathF.Ceiling(coolTime));
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        UITimeText.Text = seconds < SecondTexts.Length ? SecondTexts[seconds] : seconds.ToString();
    }

    static string[] MakeSecondTexts(int count)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = i.ToString();
        return texts;
    }
}
