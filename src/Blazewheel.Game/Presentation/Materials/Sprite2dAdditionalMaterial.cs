using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;

namespace Blazewheel.Game.Presentation.Materials;

/// <summary>Greys its node out by swapping in the grey material when enabled.</summary>
public sealed class ChangeToGrayMaterial : Component
{
    public Material? grayMaterial;

    protected override void OnEnable()
    {
        if (grayMaterial != null && GetComponent<MeshRenderer>() is { } renderer) renderer.Material = grayMaterial;
    }
}
