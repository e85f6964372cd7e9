using System.Net;
using Blazewheel.Engine.Net;

namespace Blazewheel.Engine.Tests.Net;

/// <summary>An answer far larger than anything the game asks for is refused, not held in memory.</summary>
public class AnswerSizeTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]     // no length announced: cut off while it streams in
    public async Task An_answer_past_the_limit_fails_whether_or_not_its_length_is_announced(bool announced)
    {
        int port = LocalHttpServer.FreePort();
        using var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        var serving = Task.Run(async () =>
        {
            var context = await listener.GetContextAsync();
            var chunk = new byte[1 << 20];
            if (announced) context.Response.ContentLength64 = NetHttpClient.MaxAnswerBytes + chunk.Length;
            else context.Response.SendChunked = true;
            try
            {
                for (long sent = 0; sent <= NetHttpClient.MaxAnswerBytes; sent += chunk.Length)
                    await context.Response.OutputStream.WriteAsync(chunk);
                context.Response.Close();
            }
            catch (HttpListenerException)
            {
                // the client hung up, as it should
            }
        });

        var result = await new NetHttpClient().GetAsync($"http://127.0.0.1:{port}/big", TimeSpan.FromSeconds(20));

        Assert.Equal(HttpOutcome.NetworkError, result.Outcome);
        Assert.Contains("larger than", result.Error);
        listener.Stop();
        await Task.WhenAny(serving, Task.Delay(5000));
    }
}
