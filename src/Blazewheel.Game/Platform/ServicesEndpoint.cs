using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Platform;

/// <summary>
/// Where the game's online services answer: the --services option, else the one line of "services.txt" in the
/// writable folder. With neither the game plays offline.
/// </summary>
public static class ServicesEndpoint
{
    public const string OptionName = "services";
    public const string FileName = "services.txt";

    /// <summary>Null for a usable address, else what is wrong with it.</summary>
    public static string? Problem(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && string.IsNullOrEmpty(uri.Query) && string.IsNullOrEmpty(uri.Fragment)
            ? null
            : "must be an http:// or https:// address without a query";

    /// <summary>The services' base address without a trailing slash, or null to play offline.</summary>
    public static string? BaseUrl(GameLoop loop)
    {
        var url = loop.Launch.GetText(OptionName) ?? FromFile(loop);
        if (url == null) return null;
        if (Problem(url) is { } problem)
        {
            Log.Warning($"{FileName}: \"{url}\" {problem}; playing offline");
            return null;
        }
        return url.TrimEnd('/');
    }

    /// <summary>The address of <paramref name="path"/> on the services, or null offline.</summary>
    public static string? Url(GameLoop loop, string path) => BaseUrl(loop) is { } root ? root + "/" + path.TrimStart('/') : null;

    static string? FromFile(GameLoop loop)
    {
        var path = loop.Resources.WritablePath(FileName);
        if (path == null || !File.Exists(path)) return null;
        try
        {
            foreach (var line in File.ReadLines(path))
            {
                var text = line.Trim();
                if (text.Length > 0 && text[0] != '#') return text;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} could not be read: {e.Message}; playing offline");
        }
        return null;
    }
}
