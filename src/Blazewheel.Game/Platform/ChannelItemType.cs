namespace Blazewheel.Game.Platform;

/// <summary>
/// The distribution channel: with <see cref="SDK"/> the host owns the exit dialog, with
/// <see cref="Default"/> the game shows its own quit box.
/// </summary>
public enum ChannelItemType
{
    SDK = 0,
    Default = 1,
}
