using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;

namespace Blazewheel.Game.Content.Tracks;

/// <summary>
/// Static geometry gathered into one builder per (piece, material), so a whole road or scenery
/// draws in a few calls while each piece stays small enough to be culled out of view.
/// </summary>
internal sealed class MeshBatches
{
    readonly List<(int Piece, Material Material, MeshBuilder Builder)> batches = new();

    public MeshBuilder Get(int piece, Material material)
    {
        foreach (var batch in batches)
            if (batch.Piece == piece && ReferenceEquals(batch.Material, material)) return batch.Builder;
        var builder = new MeshBuilder();
        batches.Add((piece, material, builder));
        return builder;
    }

    /// <summary>
    /// One child object with a renderer per non-empty batch. Faceted lit batches get a normal per
    /// triangle (three times the vertices); flat-built geometry like the road needs none.
    /// </summary>
    public void Emit(GameObject root, bool faceted)
    {
        foreach (var (piece, material, builder) in batches)
        {
            if (builder.TriangleCount == 0) continue;
            var name = $"{root.Name} {material.Name} {piece}";
            var child = new GameObject(name, root.Loop);
            child.Transform.SetParent(root.Transform, false);
            child.AddComponent(new MeshRenderer(builder.ToMesh(name, faceted && !material.Unlit ? NormalMode.Flat : NormalMode.AsBuilt), material));
        }
    }

    /// <summary>Placement of a local model: x along <paramref name="right"/>, y up, z along <paramref name="forward"/>.</summary>
    public static Matrix4x4 Frame(Vector3 origin, Vector3 right, Vector3 forward)
    {
        var up = Vector3.Normalize(Vector3.Cross(forward, right));
        return new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            up.X, up.Y, up.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            origin.X, origin.Y, origin.Z, 1);
    }
}
