using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Foundation;

/// <summary>Boot component: the diagnostic log is for development builds only.</summary>
public sealed class zNovaMain : Component
{
    /// <summary>True in a development build (the desktop's Debug configuration or --verbose).</summary>
    public static bool IsDevelopmentBuild
    {
        get => ProcessState<Build>.Current.IsDevelopment;
        set => ProcessState<Build>.Current.IsDevelopment = value;
    }

    sealed class Build
    {
        public bool IsDevelopment;
    }

    protected override void Awake() => Log.Enabled = IsDevelopmentBuild;
}
