using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Physics;

/// <summary>
/// A body the fixed step moves. Kinematic bodies are placed by setting their transform and ignore
/// forces; dynamic ones fly under gravity, forces and drag, and stop on the world's ground height
/// when one is set. There is no collision response: that is all the knocked-off traffic needs.
/// </summary>
public sealed class Rigidbody : Component
{
    const float MinMass = 1e-4f;

    bool isKinematic;
    float mass = 1f;
    Vector3 pendingAcceleration;
    Vector3 pendingAngularAcceleration;
    internal PhysicsWorld? world;

    /// <summary>Turning a body kinematic also stops it, so a pooled body comes back still.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (!value) return;
            Velocity = Vector3.Zero;
            AngularVelocity = Vector3.Zero;
            pendingAcceleration = Vector3.Zero;
            pendingAngularAcceleration = Vector3.Zero;
        }
    }

    public bool UseGravity { get; set; } = true;

    public float Mass
    {
        get => mass;
        set => mass = float.IsFinite(value) ? MathF.Max(value, MinMass) : 1f;
    }

    /// <summary>Metres per second in world space.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second about a world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Share of the velocity lost per second.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    public Vector3 Position => Transform.Position;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / mass; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / mass; break;
            default: Velocity += force; break;
        }
    }

    /// <summary>Torque about a world axis; the body turns as a unit-radius mass would.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAngularAcceleration += torque / mass; break;
            case ForceMode.Acceleration: pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: AngularVelocity += torque / mass; break;
            default: AngularVelocity += torque; break;
        }
    }

    /// <summary>
    /// Pushes the body away from a blast. The push points from the blast centre lowered by
    /// <paramref name="upwardsModifier"/> to the body, so a positive modifier throws it upwards;
    /// its strength falls linearly from full at the centre to nothing at <paramref name="radius"/>
    /// (a radius of 0 or less means full strength at any distance).
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var position = Position;
        float strength = explosionForce;
        if (radius > 0f)
        {
            float distance = Vector3.Distance(position, explosionPosition);
            if (distance >= radius) return;
            strength *= 1f - distance / radius;
        }
        var away = position - (explosionPosition - Vector3.UnitY * upwardsModifier);
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * strength, mode);
    }

    internal void Integrate(float deltaTime, Vector3 gravity, float? groundHeight)
    {
        if (isKinematic) return;
        var acceleration = pendingAcceleration + (UseGravity ? gravity : Vector3.Zero);
        pendingAcceleration = Vector3.Zero;
        var velocity = (Velocity + acceleration * deltaTime) * MathF.Max(0f, 1f - Drag * deltaTime);
        var position = Position + velocity * deltaTime;
        if (groundHeight is float ground && position.Y < ground)
        {
            position.Y = ground;
            if (velocity.Y < 0f) velocity.Y = 0f;
        }
        Velocity = velocity;
        Transform.Position = position;

        var spin = (AngularVelocity + pendingAngularAcceleration * deltaTime) * MathF.Max(0f, 1f - AngularDrag * deltaTime);
        pendingAngularAcceleration = Vector3.Zero;
        AngularVelocity = spin;
        float angle = spin.Length() * deltaTime;
        if (angle > 1e-9f)
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(spin), angle) * Transform.Rotation;
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    protected override void OnEnable() => Loop.GetSystem<PhysicsWorld>().Add(this);

    protected override void OnDisable() => world?.Remove(this);
}
