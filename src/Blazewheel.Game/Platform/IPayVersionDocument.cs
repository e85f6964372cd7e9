namespace Blazewheel.Game.Platform;

/// <summary>What the bridge asks of the per-edition offer document.</summary>
public interface IPayVersionDocument
{
    /// <summary>Reloads the live document for the edition now stored in the profile.</summary>
    void RefreshJsonData();

    /// <summary>Validates an update pushed by the host and merges it into its edition's stored document.</summary>
    void UpdateJsonData(string json);
}
