/*
 * Builds its offers once, in Init: each row is spawned from the shared item pool, placed under
 * ItemContainer and filled by StrengthItem.InitData, which then handles its own purchase. The
 * close button and Back both lead to CloseButtonOnClick.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.UI.Menu;

/// <summary>Buying stamina with coins or jewels: three offers from the stamina table.</summary>
public sealed class StrengthController : CurrencyBarBox
{
    public const int RowCount = 3;

    public Transform? ItemContainer;
    public UIButton? CloseButton;
    public readonly List<StrengthItem> items = new();

    public override UISceneModuleType BoxType => UISceneModuleType.Strength;

    public override void Init()
    {
        if (CloseButton != null) CloseButton.Clicked += _ => CloseButtonOnClick();
        var pool = PoolManager.Pools[LevelSelectController.ItemPoolName];
        // Rows count from 1 because the number is also the key InitData uses to read the stamina
        // table.
        for (int row = 1; row <= RowCount; row++)
        {
            var node = pool.Spawn(StrengthItem.TemplateName, ItemContainer);
            // Each row sits 102 below the last: 60, -42, -144.
            node.LocalPosition = new Vector3(0, 60 - 102 * (row - 1), 0);
            node.LocalScale = Vector3.One;
            MenuLayers.SetDeep(node.GameObject, GameObject.Layer);
            // A node without the component is left out of items, so the list can hold fewer than
            // RowCount.
            if (node.GameObject.GetComponent<StrengthItem>() is not { } item) continue;
            item.InitData(row);
            items.Add(item);
        }
        // the offers' buy buttons exist now, so the keys can reach them
        base.Init();
    }

    public void CloseButtonOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }

    public override void Back() => CloseButtonOnClick();
}
