using System.Net;
using System.Net.Sockets;

namespace Blazewheel.Game.Tests.Ads;

/// <summary>A loopback port that takes connections and never answers, so a fetch stays out for its whole time-out.</summary>
internal sealed class NeverAnswering : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public NeverAnswering() => listener.Start();

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    public void Dispose() => listener.Stop();
}
