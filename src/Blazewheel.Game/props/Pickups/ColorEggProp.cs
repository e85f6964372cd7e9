using Blazewheel.Game.Foundation;
using Blazewheel.Game.Presentation;
using Blazewheel.Game.Race;

namespace Blazewheel.Game.Props;

/// <summary>An egg of the exchange activity; whoever takes it, it counts for the race.</summary>
public sealed class ColorEggProp : PropsBase
{
    // the review edition shows no activity
    const int ReviewEdition = 2;

    public override void Init()
    {
        base.Init();
        var activity = PickupServices.Current;
        bool shown = GameServices.Platform.PayVersionType != ReviewEdition
            && activity.IsEggActivityEnabled
            && Loop.Random.Value <= activity.EggProbability;
        if (!shown) GameObject.SetActive(false);
    }

    public override void GetItem(PropControl? propCon)
    {
        // two cars in one step meet it once
        if (!GameObject.ActiveSelf) return;
        base.GetItem(propCon);
        if (GameData.Instance != null) GameData.Instance.curEggCount++;
        AudioManger.Instance.PlaySound(SoundName.GetCoin);
        DropItemManage.Instance?.ShowGetColorEgg();
    }
}
