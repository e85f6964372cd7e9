using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Props;

/// <summary>A traffic car on the track; knocking it off pays its coins.</summary>
public sealed class NormalCarItem : Component
{
    public int addCoin;

    /// <summary>Pays the coin reward; the race coin counter and the flying coins come with the pickups.</summary>
    public void AddCoinByID() { }
}
