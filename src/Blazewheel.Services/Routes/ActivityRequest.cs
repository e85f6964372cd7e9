/*
 * Turns the JSON body of an activity request into typed fields or into a refusal text; one half of
 * the returned pair is null. Read runs its checks in order and stops at the first failure, and the
 * route's three flags decide which fields are required. A field the route does not need is left
 * unchecked by its own rule and comes back as "" or 0.
 */
using System.Text.Json;
using Blazewheel.Services.Data;

namespace Blazewheel.Services.Routes;

/// <summary>The fields an activity request carries, read from its JSON object and checked for shape and size.</summary>
public sealed record ActivityRequest(string InstallId, string Channel, string ActivityType, int AwardId, string PhoneNumber, string UserName, string Address)
{
    /// <summary>The request, or the reason it is refused.</summary>
    public static (ActivityRequest? Request, string? Error) Read(JsonElement root, bool needsActivity, bool needsAward, bool needsContact)
    {
        if (root.ValueKind != JsonValueKind.Object) return (null, "the body must be a JSON object");
        int fields = 0;
        foreach (var field in root.EnumerateObject())
        {
            // Fields the server does not know count as well, and so do repeated names.
            if (++fields > ActivityRules.MaxFields) return (null, "too many fields");
            // This limit is the only one Address gets; the tighter ones for channelid and UserName
            // follow below.
            if (field.Value.ValueKind == JsonValueKind.String && field.Value.GetString()!.Length > ActivityRules.MaxAddressLength)
                return (null, $"\"{Shown(field.Name)}\" is too long");
        }
        if (Text(root, "InstallId") is not { } install || !ActivityRules.IsInstallId(install)) return (null, "\"InstallId\" must be 32 hexadecimal digits");
        // The channel is optional: missing or not a string, it passes here and ends up as "",
        // which leaves the player's stored channel as it was.
        if (Text(root, "channelid") is { Length: > ActivityRules.MaxTextLength }) return (null, "\"channelid\" is too long");
        string activity = "";
        // The comparison is ordinal, so a name in different case is refused.
        if (needsActivity && (Text(root, "ActivityType") is not { } named || !ActivityRules.ActivityTypes.Contains(named, StringComparer.Ordinal)))
            return (null, "\"ActivityType\" must name an activity");
        if (needsActivity) activity = Text(root, "ActivityType")!;
        int award = 0;
        // TryGetInt32 turns down fractions and overflow, so 1.5 and 3000000000 are refused like 0
        // and 13. The upper bound is the largest table allowed; AwardInfo checks the id against
        // the activity's own table.
        if (needsAward && (!root.TryGetProperty("AwardID", out var id) || id.ValueKind != JsonValueKind.Number || !id.TryGetInt32(out award)
            || award is < 1 or > PrizeTable.MaxPrizes))
            return (null, $"\"AwardID\" must be a whole number from 1 to {PrizeTable.MaxPrizes}");
        string phone = "", name = "", address = "";
        if (needsContact)
        {
            if (Text(root, "PhoneNum") is not { } number || !ActivityRules.IsPhoneNumber(number)) return (null, "\"PhoneNum\" must be 11 digits");
            phone = number;
            name = Text(root, "UserName") ?? "";
            address = Text(root, "Address") ?? "";
            if (name.Length > ActivityRules.MaxTextLength) return (null, "\"UserName\" is too long");
        }
        return (new ActivityRequest(install, Text(root, "channelid") ?? "", activity, award, phone, name, address), null);
    }

    /// <summary>
    /// Gives null both for a missing field and for one that is not a string, so callers treat the
    /// two alike.
    /// </summary>
    static string? Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    // a refused field's name goes back in the answer: keep it short
    static string Shown(string name) => name.Length <= 32 ? name : name[..32] + "…";
}
