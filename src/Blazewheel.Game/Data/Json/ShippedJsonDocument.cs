/*
 * Fills itself from the shipped resources during construction and replaces its dictionary on each
 * later InitData call, as SmashEggData.Init does.
 */
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.Data.Json;

/// <summary>A read-only document loaded once from the shipped resources under "Data/".</summary>
public abstract class ShippedJsonDocument<T> : SingletonBase<T>, IJsonData where T : ShippedJsonDocument<T>, new()
{
    protected ShippedJsonDocument(string fileName) => InitData(fileName);

    public string DataFileName { get; private set; } = "";
    public Dictionary<string, object?> miniJsonData { get; private set; } = new(StringComparer.Ordinal);
    public Dictionary<string, object?> miniOriginalFileJsonData => miniJsonData;

    public void InitData(string fileName)
    {
        DataFileName = fileName;
        // The result is never null: a missing or broken resource gives an empty dictionary.
        miniJsonData = SavedDocument.ReadShipped("Data/" + fileName);
    }
}
