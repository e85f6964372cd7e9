using System.Globalization;
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Props.Pickups;

namespace Blazewheel.Game.Props.Placement;

/// <summary>
/// The extra text an item group keeps for an item: two integers joined by "&amp;". A guide marker reads
/// its step from the second; a random prop box its item id and prop id from both.
/// </summary>
public sealed class ItemOtherInfo
{
    static ItemOtherInfo? instance;

    public static ItemOtherInfo Instance => instance ??= new ItemOtherInfo();

    /// <summary>Applies <paramref name="text"/> to the item's pickup; empty text changes nothing.</summary>
    public void SetOtherInfoOfTrans(Transform item, string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        int amp = text.IndexOf('&');
        if (amp < 0) return;
        var first = text.AsSpan(0, amp).Trim();
        var second = text.AsSpan(amp + 1).Trim();
        var guide = item.GetComponent<GuideItem>();
        if (guide != null)
        {
            if (TryInt(second, out int step)) guide.curStep = (GameGuideStep)step;
            return;
        }
        var box = item.GetComponent<RandomProp>();
        if (box == null) return;
        if (TryInt(first, out int id)) box.id = id;
        if (TryInt(second, out int prop)) box.propId = prop;
    }

    /// <summary>The text the authoring side writes for an item; empty for items that carry none.</summary>
    public string CreateOtherInfo(Transform item)
    {
        var guide = item.GetComponent<GuideItem>();
        if (guide != null) return string.Create(CultureInfo.InvariantCulture, $"{guide.id}&{(int)guide.curStep}");
        var box = item.GetComponent<RandomProp>();
        if (box != null) return string.Create(CultureInfo.InvariantCulture, $"{box.id}&{box.propId}");
        return "";
    }

    /// <summary>"x* y* z" with one decimal each, the way groups store vectors.</summary>
    public static string VectorToString(Vector3 v) =>
        string.Create(CultureInfo.InvariantCulture, $"{v.X:0.0}* {v.Y:0.0}* {v.Z:0.0}");

    public static Vector3 StringToVector(string text)
    {
        var parts = text.Split('*');
        return new Vector3(Float(parts, 0), Float(parts, 1), Float(parts, 2));
    }

    static float Float(string[] parts, int i) =>
        i < parts.Length && float.TryParse(parts[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : 0f;

    static bool TryInt(ReadOnlySpan<char> text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
