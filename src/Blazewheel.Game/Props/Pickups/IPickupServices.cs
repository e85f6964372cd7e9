using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Props.Pickups;

/// <summary>
/// What pickups ask of the parts around the race: the exchange activity's egg drop and the level gift
/// offer. The menus install their implementation; until then eggs stay hidden and gift packs are not
/// offered, so a race never waits on a missing box.
/// </summary>
public interface IPickupServices
{
    /// <summary>The exchange activity runs; only then do colour eggs lie on the road.</summary>
    bool IsEggActivityEnabled { get; }

    /// <summary>Chance in [0, 1] that a placed colour egg shows.</summary>
    float EggProbability { get; }

    /// <summary>The level's gift offer may be shown in the race: its paid or its free variant.</summary>
    bool IsLevelGiftOffered(int level, bool free);

    /// <summary>Opens the level gift offer over the paused race; <paramref name="bought"/> runs when it is taken.</summary>
    void ShowLevelGift(bool free, Action bought);
}

public static class PickupServices
{
    sealed class Installed
    {
        public IPickupServices Current = new None();
    }

    public static IPickupServices Current
    {
        get => ProcessState<Installed>.Current.Current;
        set => ProcessState<Installed>.Current.Current = value;
    }

    sealed class None : IPickupServices
    {
        public bool IsEggActivityEnabled => false;
        public float EggProbability => 0f;
        public bool IsLevelGiftOffered(int level, bool free) => false;
        public void ShowLevelGift(bool free, Action bought) { }
    }
}
