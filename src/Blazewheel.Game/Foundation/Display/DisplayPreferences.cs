using System.Globalization;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Resources;

namespace Blazewheel.Game.Foundation.Display;

/// <summary>A choice the display settings leave to the machine unless the player picks one.</summary>
public enum Multisampling { Automatic, On, Off }

/// <summary>The player's quality choice; automatic keeps the device classification.</summary>
public enum QualityChoice { Automatic, High, Middle, Low }

/// <summary>
/// The window and drawing choices of the display settings, kept in the preference store. Each stored key
/// is read on its own: an unknown or out-of-range value is logged and that key alone goes back to its default.
/// </summary>
public sealed class DisplayPreferences
{
    public const string FullScreenKey = "DisplayFullScreen", WindowSizeKey = "DisplayWindowSize", FrameCapKey = "DisplayFrameCap",
        VerticalSyncKey = "DisplayVerticalSync", MultisamplingKey = "DisplayMultisampling", QualityKey = "DisplayQuality";

    /// <summary>Frames per second offered; 0 is uncapped. The desktop default is 60.</summary>
    public static readonly int[] FrameCaps = { 30, 60, 0 };
    public const int DefaultFrameCap = 60;

    public static readonly (int Width, int Height)[] WindowSizes = { (960, 540), (1280, 720), (1600, 900), (1920, 1080) };
    public const int DefaultWindowSize = 1;

    public bool FullScreen { get; set; }
    /// <summary>An index into <see cref="WindowSizes"/>.</summary>
    public int WindowSize { get; set; } = DefaultWindowSize;
    public int FrameCap { get; set; } = DefaultFrameCap;
    public bool VerticalSync { get; set; }
    public Multisampling Multisampling { get; set; }
    public QualityChoice Quality { get; set; }

    public static DisplayPreferences Load(PreferenceStore store)
    {
        var read = new StoredChoices(store);
        var loaded = new DisplayPreferences
        {
            FullScreen = read.Switch(FullScreenKey, false),
            WindowSize = read.Choice(WindowSizeKey, WindowSizes.Select(s => SizeText(s)).ToArray(), DefaultWindowSize),
            FrameCap = FrameCaps[read.Choice(FrameCapKey, FrameCaps.Select(c => c.ToString(CultureInfo.InvariantCulture)).ToArray(), Array.IndexOf(FrameCaps, DefaultFrameCap))],
            VerticalSync = read.Switch(VerticalSyncKey, false),
            Multisampling = (Multisampling)read.Choice(MultisamplingKey, Enum.GetNames<Multisampling>(), 0),
            Quality = (QualityChoice)read.Choice(QualityKey, Enum.GetNames<QualityChoice>(), 0),
        };
        if (read.Dropped) store.Save();
        return loaded;
    }

    /// <summary>Writes the display keys only; the store's other keys stay as they are.</summary>
    public void Store(PreferenceStore store)
    {
        store.SetString(FullScreenKey, FullScreen ? "1" : "0");
        store.SetString(WindowSizeKey, SizeText(WindowSizes[WindowSize]));
        store.SetString(FrameCapKey, FrameCap.ToString(CultureInfo.InvariantCulture));
        store.SetString(VerticalSyncKey, VerticalSync ? "1" : "0");
        store.SetString(MultisamplingKey, Multisampling.ToString());
        store.SetString(QualityKey, Quality.ToString());
        store.Save();
    }

    /// <summary>Hands the choices to the front end and the quality classification.</summary>
    public void ApplyTo(GameLoop loop)
    {
        var screen = loop.Screen;
        screen.FullScreen = FullScreen;
        (screen.Width, screen.Height) = WindowSizes[WindowSize];
        screen.VerticalSync = VerticalSync;
        loop.TargetFrameRate = FrameCap;
        QualitySetting.deviceQualityLevel = Quality switch
        {
            QualityChoice.High => DeviceQualityLevel.High,
            QualityChoice.Middle => DeviceQualityLevel.Middle,
            QualityChoice.Low => DeviceQualityLevel.Low,
            _ => QualitySetting.Classify(loop.Device),
        };
    }

    /// <summary>Multisampling as the window opening takes it: null leaves it to the GL renderer.</summary>
    public bool? MultisamplingWanted => Multisampling switch
    {
        Multisampling.On => true,
        Multisampling.Off => false,
        _ => null,
    };

    public static string SizeText((int Width, int Height) size) =>
        string.Create(CultureInfo.InvariantCulture, $"{size.Width}x{size.Height}");
}
