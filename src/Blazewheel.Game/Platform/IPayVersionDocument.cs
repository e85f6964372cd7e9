namespace Blazewheel.Game.Platform;

/// <summary>What the bridge and the offer readers ask of the per-edition offer document.</summary>
public interface IPayVersionDocument
{
    /// <summary>Reloads the live document for the edition now stored in the profile.</summary>
    void RefreshJsonData();

    /// <summary>Validates an update pushed by the host and merges it into its edition's stored document.</summary>
    void UpdateJsonData(string json);

    /// <summary>Whether the offer kind exists in the live edition; without a document none does.</summary>
    bool IsActive(PayType kind) => false;

    /// <summary>The offer's title.</summary>
    string Title(PayType kind) => "";

    /// <summary>The offer's goods: entries of a reward id and a count joined by "*", separated by "|".</summary>
    string Content(PayType kind) => "";

    /// <summary>The levels a level offer is available on.</summary>
    IReadOnlyList<int> LevelsToShow(PayType kind) => Array.Empty<int>();
}
