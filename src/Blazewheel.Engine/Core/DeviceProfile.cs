namespace Blazewheel.Engine.Core;

/// <summary>The kind of graphics interface the front end drives.</summary>
public enum GraphicsApi { Unknown, OpenGLES2, OpenGLES3, OpenGLCore }

/// <summary>What the front end reports about the machine, for the quality classification.</summary>
public sealed record DeviceProfile(string GraphicsVersion, GraphicsApi Api, int GraphicsMemoryMB, int SystemMemoryMB, int ProcessorCount)
{
    /// <summary>The fixed desktop profile a run without a window reports.</summary>
    public static DeviceProfile Headless { get; } = new("OpenGL 3.3 (headless)", GraphicsApi.OpenGLCore, 1024, 8192, 4);
}

/// <summary>Screen settings the game may ask for; the front end applies them.</summary>
public sealed class ScreenSettings
{
    public const int NeverSleep = -1;

    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool FullScreen { get; set; }

    /// <summary>Frames wait for the display's refresh.</summary>
    public bool VerticalSync { get; set; }

    /// <summary>Seconds of inactivity before the display may dim; <see cref="NeverSleep"/> keeps it on.</summary>
    public int SleepTimeout { get; set; } = 120;
}
