using Blazewheel.Game.Foundation;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Props.Drops;
using Blazewheel.Game.Props.Effects;
using Blazewheel.Game.Race.Session;

namespace Blazewheel.Game.Props.Pickups;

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
        AudioManager.Instance.PlaySound(SoundName.GetCoin);
        DropItemManage.Instance?.ShowGetColorEgg();
    }
}
