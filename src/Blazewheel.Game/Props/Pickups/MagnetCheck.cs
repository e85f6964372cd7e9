using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Physics;

namespace Blazewheel.Game.Props.Pickups;

/// <summary>
/// The magnet zone carried by the player's car: a trigger box that pulls every pickup it meets into the
/// car. The magnet prop switches it on and off; the car's own trigger then collects what arrives.
/// </summary>
public sealed class MagnetCheck : Component
{
    public enum MagnetType
    {
        Normal = 0,
        Big = 1,
    }

    public const string NodeName = "MagnetCheck";
    public const string ItemTag = "Item";
    public static readonly Vector3 NormalSize = new(20f, 5f, 20f);
    public static readonly Vector3 BigSize = new(30f, 5f, 30f);

    public BoxCollider? mCollider;
    public MagnetType magnetType = MagnetType.Normal;

    protected override void Awake() => mCollider ??= GetComponent<BoxCollider>();

    public void SetMagnetType(MagnetType type)
    {
        magnetType = type;
        if (mCollider != null) mCollider.Size = type == MagnetType.Big ? BigSize : NormalSize;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(ItemTag)) return;
        other.Transform.Parent?.GameObject.GetComponent<PropsBase>()?.UseAbsorbAnim(Transform, 0f, 1f);
    }

    /// <summary>The car's zone, made switched off the first time it is asked for.</summary>
    public static MagnetCheck For(Transform car)
    {
        var node = car.Find(NodeName);
        var zone = node?.GetComponent<MagnetCheck>();
        if (zone != null) return zone;
        var go = node?.GameObject ?? new GameObject(NodeName);
        go.Transform.SetParent(car, false);
        var box = go.GetComponent<BoxCollider>() ?? go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = NormalSize;
        box.Center = new Vector3(0f, NormalSize.Y / 2f, 0f);
        zone = go.AddComponent<MagnetCheck>();
        zone.mCollider = box;
        go.SetActive(false);
        return zone;
    }
}
