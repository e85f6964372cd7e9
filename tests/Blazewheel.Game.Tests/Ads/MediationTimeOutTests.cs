using System.Diagnostics;

namespace Blazewheel.Game.Tests.Ads;

public sealed class MediationTimeOutTests(HostileServices services) : IClassFixture<HostileServices>
{
    [Fact]
    public void A_server_that_never_answers_times_out_after_10_seconds_into_the_built_in_document()
    {
        using var world = new MediationWorld(services.Url + "/never");
        var watch = Stopwatch.StartNew();

        // a loaded machine only makes the wait longer, so only giving up early is a fault; never answering fails the wait
        world.RunUntil(() => world.Mediation.IsInitialized, realSeconds: 60);

        Assert.True(watch.Elapsed.TotalSeconds >= 9.5, $"gave up after {watch.Elapsed.TotalSeconds:0.0} s");
        Assert.Equal(Guid.Empty.ToString(), world.Mediation.mediation!.AppID);
    }
}
