using System.Runtime.CompilerServices;
using Blazewheel.Engine.Rendering;

namespace Blazewheel.Desktop.Rendering3D;

/// <summary>What a renderer with a mesh draws, folded into a hash: the mesh as it is now and every material setting that changes pixels.</summary>
internal static class RendererLook
{
    public static void AddTo(ref HashCode hash, MeshRenderer r)
    {
        hash.Add(RuntimeHelpers.GetHashCode(r.Mesh));
        hash.Add(r.Mesh!.Version);
        var material = r.Material;
        hash.Add(RuntimeHelpers.GetHashCode(material));
        hash.Add(material.Color);
        hash.Add(material.Emissive);
        hash.Add(RuntimeHelpers.GetHashCode(material.MainTexture));
        hash.Add(material.MainTextureOffset);
        hash.Add(material.MainTextureScale);
        hash.Add(material.Unlit);
        hash.Add(material.Transparent);
        hash.Add(material.Additive);
        hash.Add(material.DoubleSided);
        hash.Add(material.IgnoreFog);
    }
}
