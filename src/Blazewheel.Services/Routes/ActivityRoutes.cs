/*
 * Serves the five activity routes through one path: Handle parses the body, has ActivityRequest
 * check it, counts the request, finds or creates the player and lets the route's method build the
 * answer. The steps of a prize build on each other through the database: UserState adds a spin,
 * AwardInfo writes the prize onto it, and UserInfo adds a winner that points to it. Those methods
 * only change entities tracked by the request's ActivityDb; Handle stores them with one save at
 * the end. The request count is the exception, as it is written at once.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Blazewheel.Services.Data;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Blazewheel.Services.Routes;

/// <summary>
/// The activity protocol of the lucky wheel, the smash egg and the exchange activity: five POST routes
/// answering JSON objects. Every request is checked before it is counted against its player's rate; an award
/// is kept only for a spin this server answered that day, and contact data only for a kept award.
/// </summary>
public static partial class ActivityRoutes
{
    /// <summary>
    /// Configuration key for the requests a player may make in one clock minute;
    /// DefaultRatePerMinute applies when it is not set.
    /// </summary>
    public const string RateLimitKey = "rate-limit";
    public const int DefaultRatePerMinute = 30;

    /// <summary>
    /// JSON nested deeper than this makes the parser throw JsonException, which Handle answers with
    /// status 400.
    /// </summary>
    static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = 8 };

    /// <summary>
    /// The value picks both the fields Handle demands and the method that answers, so a new route
    /// needs an entry in each place.
    /// </summary>
    enum Route { PhoneInfo, DataState, UserState, AwardInfo, UserInfo }

    public static void Map(IEndpointRouteBuilder routes)
    {
        var group = routes.MapGroup("/activity");
        group.MapPost("/PostPhoneInfo", For(Route.PhoneInfo));
        group.MapPost("/GetDataStateInfo", For(Route.DataState));
        group.MapPost("/GetUserState", For(Route.UserState));
        group.MapPost("/PostAwardInfo", For(Route.AwardInfo));
        group.MapPost("/PostUserInfo", For(Route.UserInfo));
    }

    // a route handler, so the result is written (a plain request delegate would drop it)
    static Delegate For(Route route) => (HttpContext context) => Handle(context, route);

    public static void AddServices(IServiceCollection services)
    {
        ActivityDatabase.Add(services);
        // A single instance keeps the loaded weights and their lock common to all requests.
        services.AddSingleton<PrizeTable>();
        // Handle takes the time from this service. ServicesApp runs its configure callback after
        // this method, so a TimeProvider registered there is the one resolved.
        services.AddSingleton(TimeProvider.System);
    }

    static async Task<IResult> Handle(HttpContext context, Route route)
    {
        JsonDocument document;
        try
        {
            document = await JsonDocument.ParseAsync(context.Request.Body, ReadOptions, context.RequestAborted);
        }
        catch (JsonException)
        {
            return Error(StatusCodes.Status400BadRequest, "the body is not JSON");
        }
        catch (BadHttpRequestException e)
        {
            // Kestrel throws this while the body is being read, for instance when a chunked body
            // passes the size limit; the exception carries the status to answer with.
            return Error(e.StatusCode, "the body is too large");
        }
        using (document)
        {
            // The demands grow along the protocol: PhoneInfo needs only the install id, DataState
            // and UserState an activity as well, AwardInfo also a prize, and UserInfo also the
            // contact data.
            var (request, problem) = ActivityRequest.Read(document.RootElement,
                needsActivity: route != Route.PhoneInfo, needsAward: route is Route.AwardInfo or Route.UserInfo, needsContact: route == Route.UserInfo);
            if (request == null) return Error(StatusCodes.Status400BadRequest, problem!);

            var services = context.RequestServices;
            var db = services.GetRequiredService<ActivityDb>();
            var now = services.GetRequiredService<TimeProvider>().GetUtcNow();
            int limit = services.GetRequiredService<IConfiguration>().GetValue(RateLimitKey, DefaultRatePerMinute);
            // The count includes this request, so with a limit of 30 the 30th in a minute passes
            // and the 31st gets 429. Refused requests go on counting until the next minute starts.
            if (await CountRequest(db, request.InstallId, now) > limit) return Error(StatusCodes.Status429TooManyRequests, "too many requests, wait a minute");

            var player = await PlayerOf(db, request, now.UtcDateTime);
            var log = services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(ActivityRoutes));
            // The last arm stands for Route.UserInfo, and would also catch any value added to the
            // enum without an arm of its own.
            var answer = route switch
            {
                Route.PhoneInfo => new JsonObject { ["ActivityEnabled"] = "True" },
                Route.DataState => DataState(player),
                Route.UserState => await UserState(db, services.GetRequiredService<PrizeTable>(), player, request, now),
                Route.AwardInfo => await AwardInfo(db, services.GetRequiredService<PrizeTable>(), player, request, now, log),
                _ => await UserInfo(db, player, request, now, log),
            };
            // Saving comes before the answer is returned, so a client is not told of success when
            // the save fails. The player's LastSeen is stored here too, even on routes that change
            // nothing else.
            await db.SaveChangesAsync(context.RequestAborted);
            return Results.Text(answer.ToJsonString(), "application/json; charset=utf-8");
        }
    }

    static IResult Error(int status, string message) =>
        Results.Text(new JsonObject { ["error"] = message }.ToJsonString(), "application/json; charset=utf-8", statusCode: status);

    // one row per player and minute, counted in the database so every server instance sees the same count
    static async Task<int> CountRequest(ActivityDb db, string player, DateTimeOffset now)
    {
        // Whole minutes since the Unix epoch: seconds 120 to 179 all give 2. The window is the
        // clock minute, not the last 60 seconds.
        long minute = now.ToUnixTimeSeconds() / 60;
        // Insert and increment are one statement, so simultaneous requests cannot both read the
        // same old count. The interpolated values are sent as parameters, and EF Core expects the
        // column of a scalar query to be called Value. ToListAsync runs the statement as written;
        // SingleAsync would compose a query around the INSERT.
        var counts = await db.Database.SqlQuery<int>(
            $"INSERT INTO \"RequestCounts\" (\"PlayerKey\", \"Minute\", \"Count\") VALUES ({player}, {minute}, 1) ON CONFLICT (\"PlayerKey\", \"Minute\") DO UPDATE SET \"Count\" = \"RequestCounts\".\"Count\" + 1 RETURNING \"Count\" AS \"Value\"")
            .ToListAsync();
        // Drops the player's rows from earlier minutes, so the table does not grow with every
        // minute played. It runs directly on the database, without waiting for SaveChangesAsync.
        await db.RequestCounts.Where(c => c.PlayerKey == player && c.Minute < minute).ExecuteDeleteAsync();
        return counts.Single();
    }

    /// <summary>
    /// Finds the player by install id or creates one, and notes the visit. The returned entity is
    /// tracked, so later changes to it are stored by the save in Handle.
    /// </summary>
    static async Task<Player> PlayerOf(ActivityDb db, ActivityRequest request, DateTime now)
    {
        var player = await db.Players.SingleOrDefaultAsync(p => p.InstallId == request.InstallId);
        if (player == null)
        {
            player = new Player { InstallId = request.InstallId, FirstSeen = now };
            db.Players.Add(player);
        }
        player.LastSeen = now;
        if (request.Channel.Length > 0) player.Channel = request.Channel;
        // An Id of 0 marks a player not yet stored. Saving now makes the database assign the key,
        // which the spins need as their PlayerId.
        if (player.Id == 0) await db.SaveChangesAsync();
        return player;
    }

    /// <summary>
    /// Reports a cleared credit once: the flag is reset along with the answer, so the next request
    /// gets "clean" 0 unless the flag has been set again.
    /// </summary>
    static JsonObject DataState(Player player)
    {
        if (!player.CreditCleared) return new JsonObject { ["clean"] = 0 };
        player.CreditCleared = false;
        return new JsonObject { ["clean"] = 1, ["sumPrice"] = player.HistoricCredit };
    }

    /// <summary>
    /// Answers -1 with the weights while the player has spins left today, otherwise 1 without
    /// weights. An activity missing from the table counts as having no spins left.
    /// </summary>
    static async Task<JsonObject> UserState(ActivityDb db, PrizeTable prizes, Player player, ActivityRequest request, DateTimeOffset now)
    {
        var table = prizes.For(request.ActivityType);
        var day = DateOnly.FromDateTime(now.UtcDateTime);
        // Days are UTC days. With a TotalTime of 3, counts of 0, 1 and 2 let the player spin and 3
        // does not; a TotalTime of 0 allows none.
        if (table == null || await db.Spins.CountAsync(s => s.PlayerId == player.Id && s.ActivityType == request.ActivityType && s.Day == day) >= table.TotalTime)
            return new JsonObject { ["UserEnabled"] = 1 };
        // The spin is used up when the weights are handed out, whether or not a prize is reported
        // later. AwardInfo needs this row to attach the prize to.
        db.Spins.Add(new Spin { PlayerId = player.Id, ActivityType = request.ActivityType, Day = day, AnsweredAt = now.UtcDateTime });
        return new JsonObject { ["UserEnabled"] = -1, ["Probability"] = new JsonArray(table.Probability.Select(w => (JsonNode)w).ToArray()) };
    }

    /// <summary>
    /// Attaches a reported prize to a spin. Prize ids start at 1 and the weights at index 0, so
    /// prize 3 is checked against Probability[2].
    /// </summary>
    static async Task<JsonObject> AwardInfo(ActivityDb db, PrizeTable prizes, Player player, ActivityRequest request, DateTimeOffset now, ILogger log)
    {
        var table = prizes.For(request.ActivityType);
        var day = DateOnly.FromDateTime(now.UtcDateTime);
        // a prize of weight 0 cannot have been drawn with this server's weights
        bool drawable = table != null && request.AwardId <= table.Probability.Length && table.Probability[request.AwardId - 1] > 0;
        // Takes the newest of today's spins that has no prize yet, so one spin holds one prize and
        // a repeated report needs another open spin. A spin answered before midnight UTC finds no
        // match afterwards.
        var spin = drawable
            ? await db.Spins.Where(s => s.PlayerId == player.Id && s.ActivityType == request.ActivityType && s.Day == day && s.AwardId == null)
                .OrderByDescending(s => s.Id).FirstOrDefaultAsync()
            : null;
        if (spin == null)
        {
            AwardRefused(log, request.ActivityType, request.AwardId, player.Id);
            return new JsonObject { ["SaveSuccessful"] = "False" };
        }
        spin.AwardId = request.AwardId;
        spin.AwardedAt = now.UtcDateTime;
        // The table cannot be null here, since a spin is looked up only for a drawable prize.
        // Prizes without a PhoneCredit entry leave the balance alone.
        if (table!.PhoneCredit.TryGetValue(request.AwardId, out var credit)) player.CreditBalance += credit;
        AwardKept(log, request.ActivityType, request.AwardId, player.Id);
        return new JsonObject { ["SaveSuccessful"] = "True" };
    }

    static async Task<JsonObject> UserInfo(ActivityDb db, Player player, ActivityRequest request, DateTimeOffset now, ILogger log)
    {
        // Not run by itself: it becomes a subquery of the next statement, which leaves out spins
        // that already have a winner.
        var claimed = db.Winners.Select(w => w.SpinId);
        // There is no condition on the day, so contact data may follow later than the prize. A
        // player who kept the same prize twice needs two requests, and the newest spin is served
        // first.
        var spin = await db.Spins.Where(s => s.PlayerId == player.Id && s.ActivityType == request.ActivityType && s.AwardId == request.AwardId && !claimed.Contains(s.Id))
            .OrderByDescending(s => s.Id).FirstOrDefaultAsync();
        if (spin == null)
        {
            ContactRefused(log, request.ActivityType, request.AwardId, player.Id);
            return new JsonObject { ["Successful"] = "False" };
        }
        // SpinId is what marks the spin as claimed for later requests.
        db.Winners.Add(new Winner
        {
            SpinId = spin.Id,
            AwardId = request.AwardId,
            PhoneNumber = request.PhoneNumber,
            UserName = request.UserName,
            Address = request.Address,
            At = now.UtcDateTime,
        });
        // The log receives the number wrapped in MaskedPhone, not the plain string that goes into
        // the winner row.
        ContactKept(log, request.ActivityType, request.AwardId, player.Id, new MaskedPhone(request.PhoneNumber));
        return new JsonObject { ["Successful"] = "True" };
    }

    [LoggerMessage(EventId = 20, Level = LogLevel.Information, Message = "{Activity} prize {AwardId} kept for player {Player}")]
    static partial void AwardKept(ILogger logger, string activity, int awardId, int player);

    [LoggerMessage(EventId = 21, Level = LogLevel.Warning, Message = "{Activity} prize {AwardId} refused for player {Player}: no spin of today answered for it")]
    static partial void AwardRefused(ILogger logger, string activity, int awardId, int player);

    [LoggerMessage(EventId = 22, Level = LogLevel.Information, Message = "{Activity} prize {AwardId} of player {Player} goes to {Phone}")]
    static partial void ContactKept(ILogger logger, string activity, int awardId, int player, MaskedPhone phone);

    [LoggerMessage(EventId = 23, Level = LogLevel.Warning, Message = "{Activity} contact for prize {AwardId} refused for player {Player}: no kept prize waits for it")]
    static partial void ContactRefused(ILogger logger, string activity, int awardId, int player);
}
