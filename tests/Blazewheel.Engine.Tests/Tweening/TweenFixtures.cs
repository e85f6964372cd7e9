using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Tests.Tweening;

/// <summary>A component with a colour, like a sprite.</summary>
sealed class Tint : Component, IColorTarget
{
    public Color Color { get; set; } = Color.White;
}
