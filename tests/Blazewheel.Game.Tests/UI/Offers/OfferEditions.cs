using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Platform;

namespace Blazewheel.Game.Tests.UI.Offers;

/// <summary>The live edition for the offer tests: its number, and its offer document with some switches changed.</summary>
sealed class OfferEditions(string dataRoot)
{
    sealed class Edition(int type) : IPlatformService
    {
        public int PayVersionType => type;
    }

    public static void Use(int payVersionType) => GameServices.Platform = new Edition(payVersionType);

    /// <summary>Stores the gift edition's document with the given switches of some offers, then makes it live.</summary>
    public void Edit(params (PayType Kind, string Key, object Value)[] changes)
    {
        const string edition = nameof(PayVersionItemType.LiBaoBai);
        var doc = MiniJson.ParseObject(GameLoop.Current.Resources.LoadText(PayJsonData.ResourceFolder + edition))!;
        foreach (var (kind, key, value) in changes) ((Dictionary<string, object?>)doc[EnumText.Name(kind)]!)[key] = value;
        File.WriteAllText(Path.Combine(dataRoot, edition), MiniJson.Serialize(doc) + "\n");
        PlayerData.Instance.SetPayVersionType(edition);
        PayJsonData.Instance.RefreshJsonData();
    }
}
