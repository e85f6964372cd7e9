/*
 * Answers the ticker's request with ready-made text lines. Recent reads the newest winners from
 * the database, masks each number, and has Line add the amount that PrizeTable lists for the
 * prize.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Blazewheel.Services.Data;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;

namespace Blazewheel.Services.Routes;

/// <summary>The latest prizes whose winners left a number, for the wheel's ticker; numbers leave the server masked only.</summary>
public static class WinnerRoutes
{
    public const string Path = "/activity/GetRecentWinners";
    public const int MaxWinners = 10;

    /// <summary>
    /// The cast selects the overload for route handlers, which writes the returned IResult; as a
    /// plain RequestDelegate its result would be dropped.
    /// </summary>
    public static void Map(IEndpointRouteBuilder routes) => routes.MapGet(Path, (Func<HttpContext, Task<IResult>>)Recent);

    static async Task<IResult> Recent(HttpContext context)
    {
        var services = context.RequestServices;
        var db = services.GetRequiredService<ActivityDb>();
        var prizes = services.GetRequiredService<PrizeTable>();
        // A winner row is joined to its spin to learn the activity, because prize ids mean
        // something only within one activity. The highest winner ids come first.
        var rows = await db.Winners.Join(db.Spins, w => w.SpinId, s => s.Id, (w, s) => new { w.Id, w.PhoneNumber, w.AwardId, s.ActivityType })
            .OrderByDescending(r => r.Id).Take(MaxWinners).ToListAsync(context.RequestAborted);
        var lines = new JsonArray();
        // The amount comes from the table as it is now, so a changed prize file also changes the
        // lines of older winners. An activity no longer listed gives "won a prize".
        foreach (var row in rows) lines.Add(Line(ActivityRules.Mask(row.PhoneNumber), prizes.For(row.ActivityType), row.AwardId));
        return Results.Text(new JsonObject { ["Winners"] = lines }.ToJsonString(), "application/json; charset=utf-8");
    }

    /// <summary>"*********00 won 5 usd phone credit", or "… won a prize" for a prize without a credit amount.</summary>
    public static string Line(string maskedNumber, ActivityPrizes? prizes, int awardId) =>
        prizes != null && prizes.PhoneCredit.TryGetValue(awardId, out var credit)
            ? maskedNumber + " won " + credit.ToString("0.##", CultureInfo.InvariantCulture) + " usd phone credit"
            : maskedNumber + " won a prize";
}
