using System.Numerics;
using Blazewheel.Game.Race.Track;

namespace Blazewheel.Game.Props.Behaviours;

/// <summary>A projectile that rides the track path at a lateral offset, speeding up each step, until its range runs out.</summary>
public abstract class PathFlightBehaviour : BehaviourBase
{
    public float xOffset;
    public float moveLen;
    public float speed = 1f;

    /// <summary>Speed added per fixed step, not scaled by time.</summary>
    public float acceleration = 2f;

    public float maxSpeed = 200f;
    public bool isFlying;
    public float maxLen = 300f;
    public float startLen;

    protected void StartFlight(float pathLen, float offset)
    {
        moveLen = startLen = pathLen;
        xOffset = offset;
        speed = selfPropControl?.carMove?.speed ?? 0f;
        var path = RoadPathManager.Instance;
        if (path != null)
        {
            var at = path.GetPointByLen(moveLen, xOffset);
            Transform.Position = at;
            Transform.LookAt(path.GetPointByLen(moveLen + 1f, xOffset));
        }
        isFlying = true;
    }

    /// <summary>One step along the path; false once the range is spent and the projectile is back in the pool.</summary>
    protected bool FlyAlongPath(float dt)
    {
        var path = RoadPathManager.Instance;
        if (path == null) return true;
        speed = MathF.Min(speed + acceleration, maxSpeed);
        moveLen += speed * dt;
        var position = path.GetPointByLen(moveLen, xOffset);
        Transform.Position = position;
        var ahead = path.GetPointByLen(moveLen + 1f, xOffset) - position;
        if (ahead.LengthSquared() > 1e-8f) Transform.Forward = Vector3.Lerp(Transform.Forward, ahead, MathF.Min(dt * 10f, 1f));
        if (moveLen - startLen <= maxLen) return true;
        isFlying = false;
        Recycle();
        return false;
    }
}
