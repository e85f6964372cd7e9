/*
 * Animates one value of a transform or colour target, or hands a running number to a callback. The
 * factories store the end value, Begin captures the start value from the target, and Apply blends
 * the two and writes the result. Apply relies on what Begin stored, so Begin has to come first.
 * Float and int tweens get their start value from the factory and write through their callback
 * instead of an object.
 */
using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Tweening;

/// <summary>What a property tween drives.</summary>
internal enum TweenProperty
{
    Position,
    LocalPosition,
    LocalPositionY,
    ShakePosition,
    Scale,
    RotateBy,
    LocalRotation,
    Color,
    Alpha,
    Float,
    Int,
}

/// <summary>
/// A tween of one property of one target. Values of every kind travel as a <see cref="Vector4"/>
/// (a float in x, a vector in xyz, a colour in xyzw), so one class serves every property.
/// </summary>
internal sealed class PropertyTween : Tweener
{
    readonly TweenProperty property;

    // the transform or colour target written to; Target starts as the same object but may name another owner
    readonly object? animated;
    readonly Action<float>? floatStep;
    readonly Action<int>? intStep;
    /// <summary>
    /// For a shake, to holds the strength per axis; for rotations it holds Euler degrees.
    /// </summary>
    Vector4 from, to, change;
    Quaternion startRotation, endRotation;
    int lastInt;
    bool hasLastInt;

    internal int vibrato;
    internal bool relative;
    /// <summary>
    /// Above zero, Begin replaces the duration with distance divided by this speed.
    /// </summary>
    internal float speed;
    /// <summary>
    /// Used only by float and int tweens, to tell apart several values of one owner.
    /// </summary>
    internal string? field;

    PropertyTween(TweenProperty property, object? target, Vector4 from, Vector4 to, float duration,
        Action<float>? floatStep = null, Action<int>? intStep = null)
    {
        this.property = property;
        animated = target;
        // SetTarget may later change Target, while animated keeps naming the object that is
        // written to.
        Target = target;
        this.from = from;
        this.to = to;
        this.duration = duration;
        this.floatStep = floatStep;
        this.intStep = intStep;
    }

    public static PropertyTween ForTransform(TweenProperty property, Transform target, Vector3 to, float duration) =>
        new(property, target, Vector4.Zero, new Vector4(to, 0), duration);

    public static PropertyTween ForShake(Transform target, Vector3 strength, int vibrato, float duration) =>
        new(TweenProperty.ShakePosition, target, Vector4.Zero, new Vector4(strength, 0), duration) { vibrato = Math.Max(vibrato, 1) };

    public static PropertyTween ForColor(IColorTarget target, Color to, float duration) =>
        new(TweenProperty.Color, target, Vector4.Zero, new Vector4(to.R, to.G, to.B, to.A), duration);

    public static PropertyTween ForAlpha(IColorTarget target, float alpha, float duration) =>
        new(TweenProperty.Alpha, target, Vector4.Zero, new Vector4(alpha, 0, 0, 0), duration);

    public static PropertyTween ForFloat(float from, float to, float duration, Action<float> step) =>
        new(TweenProperty.Float, null, new Vector4(from, 0, 0, 0), new Vector4(to, 0, 0, 0), duration, floatStep: step);

    public static PropertyTween ForInt(int from, int to, float duration, Action<int> step) =>
        new(TweenProperty.Int, null, new Vector4(from, 0, 0, 0), new Vector4(to, 0, 0, 0), duration, intStep: step);

    /// <summary>Tweens that would fight over one value: a later one replaces an earlier one.</summary>
    internal bool SharesFieldWith(PropertyTween other)
    {
        var group = Group(property);
        // Float and int tweens write to no object, so they are compared by owner; the others are
        // compared by the object they write to, whoever owns them.
        var key = group == FieldGroup.Value ? Target : animated;
        var otherKey = group == FieldGroup.Value ? other.Target : other.animated;
        if (key == null || !ReferenceEquals(key, otherKey)) return false;
        if (group != Group(other.property)) return false;
        // Float and int tweens without a field name never clash, even with the same owner.
        return group != FieldGroup.Value || (field != null && field == other.field);
    }

    enum FieldGroup { Position, Scale, Rotation, Color, Value }

    /// <summary>
    /// Kinds that write the same underlying value share a group: a shake and a move both set the
    /// position, and a fade rewrites the whole colour.
    /// </summary>
    static FieldGroup Group(TweenProperty p) => p switch
    {
        TweenProperty.Position or TweenProperty.LocalPosition or TweenProperty.LocalPositionY or TweenProperty.ShakePosition => FieldGroup.Position,
        TweenProperty.Scale => FieldGroup.Scale,
        TweenProperty.RotateBy or TweenProperty.LocalRotation => FieldGroup.Rotation,
        TweenProperty.Color or TweenProperty.Alpha => FieldGroup.Color,
        _ => FieldGroup.Value,
    };

    Transform TargetTransform => (Transform)animated!;
    IColorTarget ColorTarget => (IColorTarget)animated!;

    /// <summary>
    /// Owner and animated object may differ, and the death of either one counts.
    /// </summary>
    internal override bool IsTargetDead() => base.IsTargetDead() || TweenTargets.IsDead(animated);

    internal override bool Touches(object target, bool subtree) =>
        base.Touches(target, subtree) || TweenTargets.Matches(animated, target, subtree);

    internal override bool HasTarget() => base.HasTarget() || animated != null;

    internal override bool BelongsTo(Scene scene) => base.BelongsTo(scene) || TweenTargets.SceneOf(animated) == scene;

    /// <summary>
    /// Reads the start value here and not in the factory, so the tween sets off from where the
    /// target stands at this moment.
    /// </summary>
    protected override void Begin()
    {
        switch (property)
        {
            case TweenProperty.Position: from = new Vector4(TargetTransform.Position, 0); break;
            case TweenProperty.LocalPosition:
            case TweenProperty.ShakePosition: from = new Vector4(TargetTransform.LocalPosition, 0); break;
            case TweenProperty.LocalPositionY: from = new Vector4(TargetTransform.LocalPosition.Y, 0, 0, 0); break;
            case TweenProperty.Scale: from = new Vector4(TargetTransform.LocalScale, 0); break;
            case TweenProperty.RotateBy:
                startRotation = TargetTransform.LocalRotation;
                from = Vector4.Zero;
                break;
            case TweenProperty.LocalRotation:
                startRotation = TargetTransform.LocalRotation;
                endRotation = EulerMath.FromEuler(to.X, to.Y, to.Z);
                break;
            case TweenProperty.Color:
                var c = ColorTarget.Color;
                from = new Vector4(c.R, c.G, c.B, c.A);
                break;
            case TweenProperty.Alpha: from = new Vector4(ColorTarget.Color.A, 0, 0, 0); break;
        }
        // A shake leaves here because its to is a strength, not a destination; relative and speed
        // do not apply to it.
        if (property == TweenProperty.ShakePosition) return;
        // Moving by 3 from 2 makes the end value 5. Rotations are left out; RotateBy is an offset
        // already.
        if (relative && property != TweenProperty.RotateBy && property != TweenProperty.LocalRotation) to += from;
        change = to - from;
        // A distance of 10 at speed 5 lasts 2 seconds. This needs change, so it comes after the
        // relative step.
        if (speed > 0) duration = Distance() / speed;
    }

    float Distance() => property == TweenProperty.LocalRotation ? AngleBetween(startRotation, endRotation) : change.Length();

    /// <summary>
    /// Gives degrees. A quaternion and its negative are the same rotation, hence the absolute
    /// value; the cap at 1 keeps a rounding excess from making Acos return NaN. A quarter turn has
    /// a dot of about 0.707, so 2 * 45 = 90.
    /// </summary>
    static float AngleBetween(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return 2f * MathF.Acos(dot) * (180f / MathF.PI);
    }

    protected override void Apply(int loop, float local)
    {
        if (property == TweenProperty.ShakePosition)
        {
            // The offset is added to the stored start, not to the current position, so shakes do
            // not pile up. A zero duration counts as finished and gives no offset.
            TargetTransform.LocalPosition = Xyz(from) + ShakeOffset(duration <= 0 ? 1f : local / duration);
            return;
        }
        float k = EasedProgress(loop, local);
        // Each incremental loop carries on where the last one ended: going from 0 to 10, loop 2 at
        // k = 0.5 becomes 2.5 and gives 25.
        if (loopType == LoopType.Incremental) k += loop;
        // At exactly 1 the end value is used as it is, free of the rounding in from + change.
        var v = k == 1f ? to : from + change * k;
        switch (property)
        {
            case TweenProperty.Position: TargetTransform.Position = Xyz(v); break;
            case TweenProperty.LocalPosition: TargetTransform.LocalPosition = Xyz(v); break;
            case TweenProperty.LocalPositionY:
                // X and Z are read afresh, so other code may move them during the tween.
                var p = TargetTransform.LocalPosition;
                TargetTransform.LocalPosition = new Vector3(p.X, v.X, p.Z);
                break;
            case TweenProperty.Scale: TargetTransform.LocalScale = Xyz(v); break;
            // Turns from the stored start by the full angle so far, so no error builds up between
            // frames and angles beyond 360 degrees work.
            case TweenProperty.RotateBy: TargetTransform.LocalRotation = startRotation * EulerMath.FromEuler(Xyz(v)); break;
            // Blends the quaternions by k; v plays no part here.
            case TweenProperty.LocalRotation: TargetTransform.LocalRotation = Quaternion.Slerp(startRotation, endRotation, k); break;
            case TweenProperty.Color: ColorTarget.Color = new Color(v.X, v.Y, v.Z, v.W); break;
            case TweenProperty.Alpha: ColorTarget.Color = ColorTarget.Color.WithAlpha(v.X); break;
            case TweenProperty.Float: Invoke(floatStep, v.X); break;
            case TweenProperty.Int:
                // Halves round outward, so 2.5 gives 3 where the default rounding would give 2.
                int n = (int)MathF.Round(v.X, MidpointRounding.AwayFromZero);
                // The callback runs only when the whole number changes; hasLastInt lets the first
                // one through whatever it is.
                if (hasLastInt && n == lastInt) break;
                hasLastInt = true;
                lastInt = n;
                Invoke(intStep, n);
                break;
        }
    }

    // swings from side to side, each swing smaller, and settles back where it started
    Vector3 ShakeOffset(float progress)
    {
        // The whole part of x picks the swing and the fraction blends towards the next point. With
        // vibrato 4, progress 0.375 gives 1.5, halfway between points 1 and 2.
        float x = Math.Clamp(progress, 0f, 1f) * vibrato;
        int i = (int)x;
        return Vector3.Lerp(SwingPoint(i), SwingPoint(i + 1), x - i);
    }

    Vector3 SwingPoint(int i)
    {
        // The first and last points are zero, so the shake starts and ends at rest. With vibrato 4
        // the points are 0, 0.75, -0.5, 0.25 and 0 times the strength.
        if (i <= 0 || i >= vibrato) return Vector3.Zero;
        float side = (i & 1) == 1 ? 1f : -1f;
        return Xyz(to) * (side * (1f - (float)i / vibrato));
    }

    static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
}
