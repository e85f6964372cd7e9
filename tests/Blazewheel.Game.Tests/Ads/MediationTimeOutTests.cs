using System.Diagnostics;

namespace Blazewheel.Game.Tests.Ads;

public sealed class MediationTimeOutTests(HostileServices services) : IClassFixture<HostileServices>
{
    [Fact]
    public void A_server_that_never_answers_times_out_after_10_seconds_into_the_built_in_document()
    {
        using var world = new MediationWorld(services.Url + "/never");
        var watch = Stopwatch.StartNew();

        world.RunUntil(() => world.Mediation.IsInitialized, realSeconds: 30);

        Assert.InRange(watch.Elapsed.TotalSeconds, 9.5, 20);
        Assert.Equal(Guid.Empty.ToString(), world.Mediation.mediation!.AppID);
    }
}
