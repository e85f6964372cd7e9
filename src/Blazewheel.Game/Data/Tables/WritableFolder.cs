using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Data.Tables;

/// <summary>The one place the tables reach the player's writable folder.</summary>
internal static class WritableFolder
{
    /// <summary>Full path of a file in the writable folder of the current loop.</summary>
    public static string PathOf(string fileName) =>
        GameLoop.Current.Resources.WritablePath(fileName)
        ?? throw new ArgumentException($"'{fileName}' is not a file name inside the writable folder.", nameof(fileName));
}
