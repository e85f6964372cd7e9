using System.Security.Cryptography;
using System.Text;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Sprites;

namespace Blazewheel.Game.Platform.CrossPromotion;

/// <summary>
/// The promoted games' pictures in the writable folder. A file is named after its game and picture index,
/// reduced to safe letters with a short hash of the real name, so no name from a list can reach outside the
/// folder or overwrite another game's picture. Only a PNG of a sane size is kept or shown.
/// </summary>
public sealed class CrossPromPictures(GameLoop loop)
{
    public const string Folder = "CrossProm";
    public const int MaxSide = 1024;
    public const int MaxFileBytes = 4 << 20;
    const int StemLength = 32;

    public static string FileName(string gameName, int index)
    {
        var stem = new StringBuilder();
        foreach (char c in gameName)
        {
            if (stem.Length == StemLength) break;
            if (char.IsAsciiLetterOrDigit(c) || c is '-' or '_') stem.Append(c);
        }
        if (stem.Length == 0) stem.Append("game");
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(gameName)), 0, 4).ToLowerInvariant();
        return $"{stem}_{hash}{index}.png";
    }

    string? PathOf(string gameName, int index) => loop.Resources.WritablePath(Folder + "/" + FileName(gameName, index));

    public bool Exists(string gameName, int index) => PathOf(gameName, index) is { } path && File.Exists(path);

    /// <summary>Keeps <paramref name="png"/> as picture <paramref name="index"/> when it is a PNG of a sane size; otherwise removes what was there.</summary>
    public bool Store(string gameName, int index, byte[] png)
    {
        if (png.Length > MaxFileBytes || !PngImage.TryDecode(png, MaxSide, out _, out _, out _))
        {
            Log.Warning($"Cross-promotion picture {index} of \"{gameName}\" is no usable PNG; dropped");
            Delete(gameName, index);
            return false;
        }
        var path = PathOf(gameName, index);
        if (path == null) return false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path + ".tmp", png);
            File.Move(path + ".tmp", path, true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cross-promotion picture {index} of \"{gameName}\" could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>The picture as a sprite; a file that no longer reads as a sane PNG is removed and none is returned.</summary>
    public SpriteDefinition? Load(string gameName, int index)
    {
        var path = PathOf(gameName, index);
        if (path == null || !File.Exists(path)) return null;
        try
        {
            if (new FileInfo(path).Length <= MaxFileBytes
                && PngImage.TryDecode(File.ReadAllBytes(path), MaxSide, out int width, out int height, out var rgba))
                return new SpriteDefinition("crossprom/" + FileName(gameName, index), width, height, new PixelShape(width, height, rgba));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cross-promotion picture {path} could not be read: {e.Message}");
            return null;
        }
        Delete(gameName, index);
        return null;
    }

    void Delete(string gameName, int index)
    {
        var path = PathOf(gameName, index);
        try
        {
            if (path != null && File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cross-promotion picture {path} could not be removed: {e.Message}");
        }
    }
}
