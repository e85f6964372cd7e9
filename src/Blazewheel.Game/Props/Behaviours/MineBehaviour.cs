using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.ChaseCamera;
using Blazewheel.Game.Race.Standings;
using Blazewheel.Game.Race.Track;

namespace Blazewheel.Game.Props.Behaviours;

/// <summary>
/// A mine that climbs 50 m above the car that laid it, then drops onto the road 50 m ahead of wherever
/// that car is, blasting every racing car within 20 m, its own included.
/// </summary>
public sealed class MineBehaviour : BehaviourBase
{
    public float xOffset;
    public float moveLen;
    public float upSpeed = 100f;

    /// <summary>The car that laid it; the mine keeps pace with it.</summary>
    public CarMove? targetCarMove;

    public bool isFlying;
    public bool isFlyingUp;
    public Transform? selfTrans;
    public Vector3 targetPos;
    public float maxHeight;
    public float roadHeight;
    public float effectRadius = 20f;
    public CarMove? normalCar;

    Transform? model;

    public void Launch(float pathLen, float offset, CarMove launcher)
    {
        selfTrans = Transform;
        model ??= Transform.Find("Model");
        xOffset = offset;
        moveLen = pathLen;
        targetCarMove = launcher;
        isFlying = isFlyingUp = true;
        maxHeight = launcher.Transform.Position.Y + 50f;
        ShowModel(true);
    }

    protected override void FixedUpdate()
    {
        var path = RoadPathManager.Instance;
        if (!isFlying || Paused || targetCarMove == null || path == null) return;
        float dt = Loop.Time.FixedDeltaTime;
        moveLen = targetCarMove.moveLen;
        float y = Transform.Position.Y;
        if (isFlyingUp)
        {
            targetPos = path.GetPointByLen(moveLen, xOffset);
            y += upSpeed * dt;
            Transform.Position = new Vector3(targetPos.X, y, targetPos.Z);
            if (y >= maxHeight - 15f) ShowModel(false);
            if (y >= maxHeight) isFlyingUp = false;
            return;
        }
        moveLen += 50f;
        targetPos = path.GetPointByLen(moveLen, xOffset);
        roadHeight = targetPos.Y;
        y -= upSpeed * dt;
        Transform.Position = new Vector3(targetPos.X, y, targetPos.Z);
        if (y <= maxHeight - 15f) ShowModel(true);
        if (y <= roadHeight) Explode();
    }

    // hidden by scale rather than deactivation: switching the model's parts off and on mid-flight would cost garbage
    void ShowModel(bool show)
    {
        if (model != null) model.LocalScale = show ? Vector3.One : Vector3.Zero;
    }

    void Explode()
    {
        isFlying = false;
        var at = Transform.Position;
        PlayEffect("FX_baozha02_hg", new Vector3(at.X, roadHeight + 1.5f, at.Z));
        ShakeIfPlayerNear(at);
        int count = Blast(at, effectRadius);
        for (int i = 0; i < count; i++)
        {
            if (!TryGetCar(BlastAt(i), out var racer, out var traffic)) continue;
            if (racer != null)
            {
                propControl = racer;
                racer.MineHit();
                ShowHit(PropType.Mine);
            }
            else
            {
                normalCar = traffic;
                BlowOff(traffic!, payCoins: true);
            }
        }
        PlayOwnerSound(SoundName.MissileExplode);
        Recycle();
    }

    // the player feels a blast just behind it
    void ShakeIfPlayerNear(Vector3 at)
    {
        var player = CarManager.Instance?.playerCarMove;
        if (player == null || targetCarMove == null) return;
        float gap = player.moveLen - targetCarMove.moveLen;
        if (gap >= 0f && gap < 45f && Vector3.Distance(at, targetCarMove.Transform.Position) < 50f)
            CarCameraFollow.Instance?.ActiveShake(0.5f, 1f);
    }
}
