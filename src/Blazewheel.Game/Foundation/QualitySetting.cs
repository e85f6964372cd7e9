using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Foundation;

public enum DeviceQualityLevel
{
    High = 0,
    Middle = 1,
    Low = 2,
}

/// <summary>Sorts the device into a graphics quality class once at start-up.</summary>
public static class QualitySetting
{
    sealed class Level
    {
        public DeviceQualityLevel Value = DeviceQualityLevel.High;
    }

    public static DeviceQualityLevel deviceQualityLevel
    {
        get => ProcessState<Level>.Current.Value;
        set => ProcessState<Level>.Current.Value = value;
    }

    public static bool IsHighQuality => deviceQualityLevel == DeviceQualityLevel.High;

    /// <summary>
    /// GLES 2 class hardware is low; a modern interface is high with enough memory and more than one core,
    /// middle otherwise. Desktop OpenGL 3.3+ offers what GLES 3 does, so it is judged the same way.
    /// </summary>
    public static DeviceQualityLevel Classify(DeviceProfile device)
    {
        if (device.GraphicsVersion.ToLowerInvariant().Contains("opengl es 2", StringComparison.Ordinal)) return DeviceQualityLevel.Low;
        if (!IsModernInterface(device)) return DeviceQualityLevel.Low;
        return device.GraphicsMemoryMB > 180 && device.SystemMemoryMB > 1024 && device.ProcessorCount > 1
            ? DeviceQualityLevel.High
            : DeviceQualityLevel.Middle;
    }

    static bool IsModernInterface(DeviceProfile device) => device.Api switch
    {
        GraphicsApi.OpenGLES3 => true,
        GraphicsApi.OpenGLCore => DesktopVersionAtLeast33(device.GraphicsVersion),
        _ => false,
    };

    // the version text starts with "major.minor", optionally after "OpenGL "
    static bool DesktopVersionAtLeast33(string versionText)
    {
        var text = versionText.AsSpan().Trim();
        if (text.StartsWith("OpenGL ", StringComparison.OrdinalIgnoreCase)) text = text[7..];
        int dot = text.IndexOf('.');
        if (dot <= 0 || !int.TryParse(text[..dot], out int major)) return false;
        int end = dot + 1;
        while (end < text.Length && char.IsDigit(text[end])) end++;
        int minor = end > dot + 1 && int.TryParse(text[(dot + 1)..end], out int m) ? m : 0;
        return major > 3 || (major == 3 && minor >= 3);
    }
}
