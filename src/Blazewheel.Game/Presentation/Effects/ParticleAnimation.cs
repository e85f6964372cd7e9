using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;

namespace Blazewheel.Game.Presentation.Effects;

/// <summary>
/// Scrolls its node's material texture by a fixed amount every frame (frames, not seconds); without
/// <see cref="isLoop"/> it stops once it has scrolled a whole texture width.
/// </summary>
public sealed class ParticleAnimation : Component
{
    public float scrollXSpeed;
    public float scrollYSpeed;
    public bool isLoop = true;

    /// <summary>Offset scrolled so far.</summary>
    public float offsetX;
    public float offsetY;

    /// <summary>Set in the scene; the scrolling does not use it.</summary>
    public ParticleSystem? ParticleEffect;

    MeshRenderer? view;

    protected override void OnEnable() => view = GetComponent<MeshRenderer>();

    protected override void LateUpdate()
    {
        offsetX += scrollXSpeed;
        offsetY += scrollYSpeed;
        if (!isLoop && MathF.Abs(offsetX) >= 1f) return;
        if (view != null) view.Material.MainTextureOffset = new Vector2(offsetX, offsetY);
    }

    protected override void OnDisable()
    {
        if (view != null) view.Material.MainTextureOffset = Vector2.Zero;
    }
}
