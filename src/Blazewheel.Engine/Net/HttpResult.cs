using System.Text;

namespace Blazewheel.Engine.Net;

public enum HttpOutcome
{
    /// <summary>The server answered with a 2xx status.</summary>
    Success,
    /// <summary>The server answered with another status; the body is still there.</summary>
    HttpError,
    /// <summary>No answer within the time-out.</summary>
    TimedOut,
    /// <summary>No answer at all: bad address, refused connection, broken transfer.</summary>
    NetworkError,
}

/// <summary>What came back from one request: the answer, or why there is none.</summary>
public sealed class HttpResult
{
    static readonly byte[] NoBytes = Array.Empty<byte>();
    string? text;

    HttpResult(HttpOutcome outcome, int statusCode, byte[] bytes, Encoding encoding, string error)
    {
        Outcome = outcome;
        StatusCode = statusCode;
        Bytes = bytes;
        Encoding = encoding;
        Error = error;
    }

    public static HttpResult Answered(int statusCode, string reasonPhrase, byte[] body, Encoding? encoding)
    {
        bool ok = statusCode is >= 200 and <= 299;
        return new HttpResult(ok ? HttpOutcome.Success : HttpOutcome.HttpError, statusCode, body,
            encoding ?? Encoding.UTF8, ok ? "" : $"HTTP {statusCode} {reasonPhrase}".TrimEnd());
    }

    public static HttpResult Failed(HttpOutcome outcome, string error) => new(outcome, 0, NoBytes, Encoding.UTF8, error);

    public HttpOutcome Outcome { get; }
    public bool IsSuccess => Outcome == HttpOutcome.Success;

    /// <summary>True when no answer arrived (time-out or network failure), as opposed to an answer with a bad status.</summary>
    public bool IsNetworkError => Outcome is HttpOutcome.TimedOut or HttpOutcome.NetworkError;

    /// <summary>The HTTP status, or 0 when there was no answer.</summary>
    public int StatusCode { get; }

    /// <summary>Why the request failed; empty on success.</summary>
    public string Error { get; }

    public byte[] Bytes { get; }

    /// <summary>The body decoded with the answer's character set (UTF-8 when it names none).</summary>
    public string Text => text ??= Encoding.GetString(Bytes);

    Encoding Encoding { get; }

    public override string ToString() => IsSuccess ? $"HTTP {StatusCode}, {Bytes.Length} bytes" : Error;
}
