/*
 * Sends GET and POST requests through one pooled HttpClient and turns the outcome into an
 * HttpResult. Both public calls meet in SendAsync, which checks the address, starts the time-out,
 * reads the headers, then reads the body under a size limit. Time-outs, cancellation and
 * HttpRequestException become failed results with status 0, while an answer with a bad status
 * keeps its body. Awaits don't return to the caller's context, so MainThreadHttp queues the
 * results for its loop.
 */
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;

namespace Blazewheel.Engine.Net;

/// <summary><see cref="IHttpClient"/> over one shared <see cref="HttpClient"/>.</summary>
public sealed class NetHttpClient : IHttpClient, IDisposable
{
    static readonly Lazy<NetHttpClient> LazyShared = new(() => new NetHttpClient());
    static readonly MediaTypeHeaderValue JsonType = new("application/json") { CharSet = "utf-8" };
    readonly HttpClient client;

    public NetHttpClient()
    {
        // each request brings its own time-out
        client = new HttpClient { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>Far above any document or picture the game asks for: a bigger answer is refused, not held in memory.</summary>
    public const long MaxAnswerBytes = 16 << 20;

    /// <summary>The process-wide client; sockets are pooled, so one is enough.</summary>
    public static NetHttpClient Shared => LazyShared.Value;

    public Task<HttpResult> GetAsync(string url, TimeSpan timeout, CancellationToken cancel = default) =>
        SendAsync(HttpMethod.Get, url, null, timeout, cancel);

    public Task<HttpResult> PostJsonAsync(string url, string json, TimeSpan timeout, CancellationToken cancel = default) =>
        SendAsync(HttpMethod.Post, url, json, timeout, cancel);

    async Task<HttpResult> SendAsync(HttpMethod method, string url, string? json, TimeSpan timeout, CancellationToken cancel)
    {
        // Relative addresses and schemes other than http and https end here, before a timer or
        // request exists.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return HttpResult.Failed(HttpOutcome.NetworkError, $"Invalid URL '{url}'");

        // Linked to the caller's token, so either the time-out or a Cancel stops the work; the
        // same token covers headers and body, making the time-out a limit on the whole exchange.
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timer.CancelAfter(timeout);
        using var request = new HttpRequestMessage(method, uri);
        if (json != null) request.Content = new StringContent(json, Encoding.UTF8, JsonType);
        try
        {
            // Returning at the headers lets the stated length be checked before the body is
            // buffered.
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
            long? length = response.Content.Headers.ContentLength;
            // A missing length is null, which compares false here and goes on to ReadAtMost.
            if (length > MaxAnswerBytes) return TooBig();
            var body = length != null
                ? await response.Content.ReadAsByteArrayAsync(timer.Token).ConfigureAwait(false)
                : await ReadAtMost(response.Content, timer.Token).ConfigureAwait(false);
            if (body == null) return TooBig();
            return HttpResult.Answered((int)response.StatusCode, response.ReasonPhrase ?? "", body, EncodingOf(response));
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return HttpResult.Failed(HttpOutcome.TimedOut, $"Timed out after {timeout.TotalSeconds:0.###} s");
        }
        catch (OperationCanceledException)
        {
            return HttpResult.Failed(HttpOutcome.NetworkError, "Cancelled");
        }
        catch (HttpRequestException e)
        {
            return HttpResult.Failed(HttpOutcome.NetworkError, Describe(e));
        }
    }

    static HttpResult TooBig() => HttpResult.Failed(HttpOutcome.NetworkError, $"The answer is larger than {MaxAnswerBytes} bytes");

    // a server that sends no length is cut off at the limit (one that states a length gets no more than it said)
    static async Task<byte[]?> ReadAtMost(HttpContent content, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[81920];
        int n;
        while ((n = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            // Checked before writing, so the buffer stays within the limit: a body of exactly
            // 16,777,216 bytes passes, one more byte gives null, which SendAsync reports as
            // TooBig.
            if (body.Length + n > MaxAnswerBytes) return null;
            body.Write(buffer, 0, n);
        }
        return body.ToArray();
    }

    /// <summary>
    /// Connection errors other than a refusal fail the guard and fall through to the exception's
    /// own message.
    /// </summary>
    static string Describe(HttpRequestException e) => e.HttpRequestError switch
    {
        HttpRequestError.ConnectionError when e.InnerException is SocketException { SocketErrorCode: SocketError.ConnectionRefused } => "Connection refused",
        HttpRequestError.NameResolutionError => "Host not found",
        _ => e.Message,
    };

    /// <summary>
    /// Null, for a missing or unknown character set, makes HttpResult.Answered use UTF-8. Quotes
    /// are trimmed because the header may carry the name as "utf-8" with its quotes, which
    /// GetEncoding would reject.
    /// </summary>
    static Encoding? EncodingOf(HttpResponseMessage response)
    {
        var charset = response.Content.Headers.ContentType?.CharSet;
        if (string.IsNullOrEmpty(charset)) return null;
        try
        {
            return Encoding.GetEncoding(charset.Trim('"'));
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    public void Dispose() => client.Dispose();
}
