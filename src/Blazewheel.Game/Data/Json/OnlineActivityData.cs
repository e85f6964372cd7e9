namespace Blazewheel.Game.Data.Json;

/// <summary>
/// Paths of the activity requests on the services server, one per <see cref="UrlType"/>. Always read
/// from the shipped document: they are deployment settings, not player state.
/// </summary>
public sealed class OnlineActivityData : ShippedJsonDocument<OnlineActivityData>
{
    public enum UrlType
    {
        PostPhoneInfoUrl = 0,
        GetDataStateInfoUrl = 1,
        GetUserStateUrl = 2,
        PostAwardInfoUrl = 3,
        PostUserInfoUrl = 4,
    }

    public OnlineActivityData() : base("OnlineActivity") { }

    /// <summary>The path of one kind of request; empty when the document has none.</summary>
    public string GetUrl(UrlType type) => JsonValue.ToText(this.GetProperty(type.ToString()));

    /// <summary>Writes the document as plain JSON; it is never read back.</summary>
    public bool SaveData() => FileTool.CreateOrWriteFile(DataFileName, MiniJson.Serialize(miniJsonData));
}
