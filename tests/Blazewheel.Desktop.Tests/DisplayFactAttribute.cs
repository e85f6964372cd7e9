namespace Blazewheel.Desktop.Tests;

/// <summary>A test that opens a real window; skipped, with the reason shown, when there is no display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public const string NoDisplay = "No DISPLAY is set, so the window tests are skipped (run them under xvfb-run).";

    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = NoDisplay;
    }
}
