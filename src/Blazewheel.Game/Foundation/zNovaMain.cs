using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Foundation;

/// <summary>Boot component: the diagnostic log is for development builds only.</summary>
public sealed class zNovaMain : Component
{
    /// <summary>True in a development build (the desktop's Debug configuration or --verbose).</summary>
    public static bool IsDevelopmentBuild { get; set; }

    static zNovaMain() => ProcessState.OnReset(static () => IsDevelopmentBuild = false);

    protected override void Awake() => Log.Enabled = IsDevelopmentBuild;
}
