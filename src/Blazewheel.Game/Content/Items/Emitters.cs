using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;

namespace Blazewheel.Game.Content.Items;

/// <summary>Places particle systems on their own child nodes, aimed where they should spray.</summary>
public static class Emitters
{
    /// <summary>Adds <paramref name="system"/> on a child at <paramref name="localPosition"/> whose forward (the emit direction) is <paramref name="direction"/>.</summary>
    public static ParticleSystem Add(Transform parent, string name, Vector3 localPosition, Vector3 direction, ParticleSystem system)
    {
        var node = Nodes.Child(parent, name, localPosition);
        node.LocalRotation = EulerMath.LookRotation(direction, Vector3.UnitY);
        return node.GameObject.AddComponent(system);
    }

    /// <summary>Fades a colour to nothing over the particle's life.</summary>
    public static LifeGradient FadeOut(Color end) => new(Color.White, end.WithAlpha(0f));

    public static LifeGradient FadeOut() => new(Color.White, Color.White.WithAlpha(0f));
}
