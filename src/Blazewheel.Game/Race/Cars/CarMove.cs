using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Physics;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Presentation.Effects;
using Blazewheel.Game.Props.Effects;
using Blazewheel.Game.Props.Pickups;
using Blazewheel.Game.Race.Animation;
using Blazewheel.Game.Race.ChaseCamera;
using Blazewheel.Game.Race.Effects;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Race.Standings;
using Blazewheel.Game.Race.Track;

namespace Blazewheel.Game.Race.Cars;

/// <summary>
/// The motion of every car on the road. A car slides along the track path at a scalar speed with a lateral
/// offset; each fixed step recomputes its place from (distance travelled, offset), blends its heading, counts
/// laps and runs lane changes. Contacts with other cars and the hit reactions of props live here too.
/// </summary>
public sealed class CarMove : Component
{
    public enum CarType
    {
        PlayerCar = 0,
        OpponentCar = 1,
        NormalCar = 2,
    }

    public const string CarTag = "ItemCar";

    /// <summary>Blend rate of the heading when not drifting, per second.</summary>
    public const float rotateTimeScale = 8f;

    const float LookAhead = 25f;

    public int carId;
    public bool isPlayer;
    public bool applyStartPos;

    /// <summary>The character model riding this car.</summary>
    public Transform? carTransform;

    public float startPosLen;

    /// <summary>Lateral offset from the centre line; positive is left.</summary>
    public float xOffset;

    public CarType carType = CarType.NormalCar;
    public PropControl? propCon;
    public CarParticleControl? carParticleCon;
    public AnimatorManager? animManager;
    public MechaAnimatorManager? mechaAnimManager;

    public float speed = 1f;

    /// <summary>Speed gained per fixed step; three times this is shed per step above the maximum.</summary>
    public float acceleration = 0.1f;

    public float maxSpeed = 30f;
    public float origMaxSpeed = 30f;
    public bool isFinish;
    public float runningTime;

    /// <summary>Distance along the path since the start line, not wrapped.</summary>
    public float moveLen;

    public bool isTurnLeft;
    public bool isTurnRight;

    /// <summary>Steering angle of the front wheels, degrees.</summary>
    public float yMaxRotate;

    public bool isRunning;
    public int circleCount;
    public float minXOffset = -18f;
    public float maxXOffset = 18f;
    public RoadPathManager? roadPath;
    public Transform? selfTrans;
    public List<Vector3>? pointList;
    public List<Vector3>? origPointList;
    public Vector3 prePos;
    public Rigidbody? rigidBody;
    public bool isTurningLeft;
    public bool isRighting;

    /// <summary>Offset change requested per step while steering is held.</summary>
    public float leftRightChange = 0.6f;

    /// <summary>Drift angle added to the heading, degrees.</summary>
    public float changeAngle;

    public float maxChangeAngle = 40f;
    public Vector3 forwardCenterPos;
    public Vector3 curCenterPos;
    public Vector3 preCenterPos;
    public float turnSpeed = 20f;
    public float turnSpeedAcc = 3f;
    public float turnSpeedMin = 30f;
    public float turnSpeedMax = 100f;
    public Vector3 curCenterMoveDir;
    public Vector3 carMoveDir = Vector3.UnitZ;
    public Quaternion curMoveQua = Quaternion.Identity;
    public CarMove? otherCar;
    public bool isChangeXOffset;
    public float targetOffset;
    public float targetOffsetEnd;
    public float changeSpeed;
    public float changeSpeedAcc = 1f;
    public float maxChangeSpeed = 25f;
    public float minChangeSpeed = 5f;

    /// <summary>Lateral speed of a locked (pushed) move.</summary>
    public float explodeChangeSpeed = 35f;

    public bool isLockChange;
    public bool isChangeSpeedUp;
    public float maxChangeSpeedUp = 25f;
    public float maxChangeSpeedDown = 10f;
    public Vector3 origPos;
    public Vector3 origVec;
    public bool isCarExplode;
    public bool isSliping;
    public bool isLightning;
    public float vertigoTime;

    // each reaction runs one step when it starts and one per frame after, like a routine that yields
    // every frame, without the allocation a routine costs on every hit
    float explodeStartY, explodeEndTimer, flipTimer, slipTimer;
    bool checkingExplodeEnd, flipping, slipping, stunned;
    Transform? slipModel;

    BoxCollider? boxCollider;

    protected override void Awake() => selfTrans = Transform;

    /// <summary>Reads the model's speed and acceleration; the player's car uses the player columns.</summary>
    public void SetDataById(int id)
    {
        carId = id;
        var models = ModelData.Instance;
        maxSpeed = origMaxSpeed = isPlayer ? models.GetRunSpeed(id) : models.GetOppRunSpeed(id);
        acceleration = isPlayer ? models.GetAcceleration(id) : models.GetOppAcceleration(id);
    }

    /// <summary>Puts the car on the road at <see cref="startPosLen"/> and sets it going.</summary>
    public void StartRun()
    {
        propCon = GetComponent<PropControl>();
        carParticleCon = GetComponent<CarParticleControl>();
        rigidBody = GetComponent<Rigidbody>();
        boxCollider = GetComponent<BoxCollider>();
        if (boxCollider != null) boxCollider.IsTrigger = true;
        roadPath = RoadPathManager.Instance;
        if (roadPath == null)
        {
            Log.Error($"Car {Name} cannot start: the race has no track path.");
            return;
        }
        pointList = roadPath.smoothPointList;
        origPointList = roadPath.origPointList;
        isRunning = true;
        moveLen = startPosLen;
        circleCount = 1;
        if (rigidBody != null)
        {
            rigidBody.IsKinematic = true;
            rigidBody.UseGravity = false;
        }

        var p0 = roadPath.GetPointByLen(startPosLen, xOffset);
        var p1 = roadPath.GetPointByLen(startPosLen + 2f, xOffset);
        PlaceAt(p0, p1);
        prePos = preCenterPos = p0;
        curCenterPos = p1;
        curCenterMoveDir = p1 - p0;
    }

    void PlaceAt(Vector3 position, Vector3 lookAt)
    {
        Transform.Position = position;
        Transform.LookAt(lookAt);
    }

    protected override void Update()
    {
        float dt = Loop.Time.DeltaTime;
        // the hit reactions advance frame by frame, paused race or not
        if (checkingExplodeEnd) StepExplodeEnd(dt);
        if (flipping) StepFlip(dt);
        if (slipping) StepSlip(dt);
        if (stunned) StepVertigo(dt);
        if (!applyStartPos || roadPath == null) return;
        PlaceAt(roadPath.GetPointByLen(startPosLen, xOffset), roadPath.GetPointByLen(startPosLen + 2f, xOffset));
        applyStartPos = false;
    }

    protected override void FixedUpdate()
    {
        if (GameData.IsRacePaused) return;
        float dt = Loop.Time.FixedDeltaTime;
        if (moveLen >= RaceLength) isFinish = true;
        else if (!isFinish) runningTime += dt;
        if (!isRunning || roadPath == null) return;

        Steer();
        if (speed <= maxSpeed) speed = MathF.Min(speed + acceleration, maxSpeed);
        else speed = MathF.Max(speed - 3f * acceleration, maxSpeed);
        MoveToNextPoint(dt);
        UpdateOffsetChange(dt);
    }

    // without a race manager (a development scene) there is no finish line
    static float RaceLength => CarManager.Instance?.totalPathLen ?? float.PositiveInfinity;

    void Steer()
    {
        // right wins when both are held, even at the right-hand limit; margins compared in double precision
        if (isTurnRight)
        {
            if ((double)xOffset > (double)minXOffset + 0.5)
            {
                ChangeOffsetTo(xOffset - leftRightChange, false);
                if (yMaxRotate < 45f) yMaxRotate += 5f;
            }
        }
        else if (isTurnLeft)
        {
            if ((double)xOffset < (double)maxXOffset - 0.5)
            {
                ChangeOffsetTo(xOffset + leftRightChange, false);
                if (yMaxRotate > -45f) yMaxRotate -= 5f;
            }
        }
        else if (yMaxRotate > 0f) yMaxRotate -= 3f;
        else if (yMaxRotate < 0f) yMaxRotate += 3f;
    }

    void MoveToNextPoint(float dt)
    {
        var path = roadPath!;
        moveLen += speed * dt;
        var here = path.GetPlaceByLen(moveLen);
        var ahead = path.GetPlaceByLen(moveLen + LookAhead);
        var position = here.At(xOffset);
        Transform.Position = position;

        forwardCenterPos = ahead.Centre;
        curCenterPos = here.Centre;
        curCenterMoveDir = forwardCenterPos - curCenterPos;
        carMoveDir = Normalized(ahead.At(xOffset) - prePos);
        prePos = position;

        float turn = turnSpeed * dt;
        if (isChangeXOffset && isChangeSpeedUp)
        {
            changeAngle = Math.Clamp(isTurningLeft ? changeAngle - turn : changeAngle + turn, -maxChangeAngle, maxChangeAngle);
            turnSpeed = MathF.Min(turnSpeed + turnSpeedAcc, turnSpeedMax);
            ApplyHeading();
            ShowDriftEffect();
        }
        else if (MathF.Abs(changeAngle) > turn)
        {
            changeAngle = Math.Clamp(changeAngle > 0f ? changeAngle - turn : changeAngle + turn, -maxChangeAngle, maxChangeAngle);
            ApplyHeading();
            HideDriftEffect();
        }
        else
        {
            changeAngle = 0f;
            turnSpeed = turnSpeedMin;
            Transform.Forward = Vector3.Lerp(Transform.Forward, carMoveDir, MathF.Min(dt * rotateTimeScale, 1f));
        }

        if (moveLen > circleCount * path.pathLen) circleCount++;
    }

    static Vector3 Normalized(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-6f ? v / length : Vector3.UnitZ;
    }

    // the heading along the road plus the drift angle turned about the world's up axis
    void ApplyHeading()
    {
        var drift = Quaternion.CreateFromAxisAngle(Vector3.UnitY, changeAngle * (MathF.PI / 180f));
        curMoveQua = drift * EulerMath.LookRotation(carMoveDir, Vector3.UnitY);
        Transform.Rotation = curMoveQua;
    }

    /// <summary>Starts a lateral move towards <paramref name="target"/>; a locked move ignores new requests until it ends.</summary>
    public void ChangeOffsetTo(float target, bool isLock)
    {
        if (isLockChange) return;
        isChangeXOffset = true;
        targetOffset = Math.Clamp(target, minXOffset, maxXOffset);
        // stop a little beyond the request so the braking phase ends past it rather than short of it
        float end = xOffset < target ? target + 0.04f : target - 0.04f;
        targetOffsetEnd = Math.Clamp(end, minXOffset, maxXOffset);
        isLockChange = isLock;
        isChangeSpeedUp = true;
    }

    void UpdateOffsetChange(float dt)
    {
        if (!isChangeXOffset) return;
        maxChangeSpeed = speed >= 45f ? maxChangeSpeedUp : maxChangeSpeedDown;

        float reach = changeSpeed * dt;
        if (isChangeSpeedUp)
        {
            if (MathF.Abs(targetOffset - xOffset) <= reach) isChangeSpeedUp = false;
        }
        else if (MathF.Abs(targetOffsetEnd - xOffset) <= reach)
        {
            // the move ends where it is: no snap onto the target
            isChangeXOffset = false;
            isLockChange = false;
            isTurningLeft = false;
            isRighting = false;
            changeSpeed = 0f;
            return;
        }

        if (isLockChange) changeSpeed = explodeChangeSpeed;
        else if (isChangeSpeedUp) changeSpeed = MathF.Min(changeSpeed + changeSpeedAcc, maxChangeSpeed);
        else changeSpeed = MathF.Max(changeSpeed - changeSpeedAcc, minChangeSpeed);

        if (xOffset < targetOffsetEnd)
        {
            xOffset += changeSpeed * dt;
            isTurningLeft = true;
            isRighting = false;
        }
        else
        {
            xOffset -= changeSpeed * dt;
            isTurningLeft = false;
            isRighting = true;
        }
    }

    /// <summary>True under the shape-shift, mushroom, strong boost or shield.</summary>
    public bool IsInvincible() =>
        propCon != null && (propCon.isShapeShift || propCon.isMushroom || propCon.isSpeedUp || propCon.isShield);

    /// <summary>Recomputes the top speed from the prop state and returns it.</summary>
    public float SetMaxSpeed()
    {
        float factor = 1f;
        if (propCon != null && propCon.isSpeedUp) factor = 2.5f;
        else if (propCon != null && (propCon.isShapeShift || propCon.isSpeedAdd || propCon.isMushroom)) factor = 1.5f;
        maxSpeed = origMaxSpeed * factor;
        if (isPlayer) CarCameraFollow.Instance?.ShowSpeedLines(maxSpeed > origMaxSpeed);
        return maxSpeed;
    }

    void ShowDriftEffect()
    {
        var effects = carParticleCon;
        if (!isPlayer || effects == null) return;
        float angle = MathF.Abs(changeAngle);
        if (angle > 15f && !isCarExplode && !isSliping)
        {
            effects.ShowSpark();
            PointAll(effects.sparkList, curCenterMoveDir);
        }
        if (angle > maxChangeAngle - 10f)
        {
            effects.ShowTrace();
            PointAll(effects.traceList, -curCenterMoveDir);
            if (propCon == null || !propCon.isShapeShift)
            {
                AudioManager.Instance.PlayDriftSound(SoundName.Drifting);
                CarCameraFollow.Instance?.ShowSpeedLines(true);
            }
        }
    }

    void HideDriftEffect()
    {
        var effects = carParticleCon;
        if (!isPlayer || effects == null) return;
        effects.HideSpark();
        effects.HideTrace();
        AudioManager.Instance.StopDriftSound(SoundName.Drifting);
        bool boosted = propCon != null && (propCon.isSpeedAdd || propCon.isSpeedUp);
        if (!boosted) CarCameraFollow.Instance?.ShowSpeedLines(false);
    }

    static void PointAll(List<GameObject> objects, Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f) return;
        for (int i = 0; i < objects.Count; i++) objects[i].Transform.Forward = direction;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(CarTag)) return;
        var car = other.GetComponent<CarMove>();
        if (car != null) MeetCar(car);
    }

    /// <summary>This car's side of a contact with another car; each of the two handles its own.</summary>
    internal void MeetCar(CarMove car)
    {
        if (!isRunning) return;
        otherCar = car;
        if (car.moveLen - moveLen > 1f) RunInto(car);
        else PushAside(car);
    }

    // this car hits the other from behind
    void RunInto(CarMove car)
    {
        bool traffic = car.carType == CarType.NormalCar;
        if (traffic && (IsInvincible() || MathF.Abs(speed - maxSpeed) < 0.1f))
        {
            if (!IsInvincible()) speed *= 0.8f;
            car.ExplodeCar();
            if (isPlayer)
            {
                AudioManager.Instance.PlaySound(SoundName.CarCrashFly);
                if (GameData.Instance != null) GameData.Instance.crashCarCount++;
                car.GetComponentInParent<NormalCarItem>()?.AddCoinByID();
            }
        }
        else
        {
            car.speed += 20f;
            if (!IsInvincible()) speed = car.speed * 0.6f;
            ChangeOffsetTo(xOffset < car.xOffset ? xOffset - 2f : xOffset + 2f, true);
            if (isPlayer && GameData.Instance != null) GameData.Instance.crashCount++;
            if (isPlayer || car.isPlayer) AudioManager.Instance.PlaySound(SoundName.CarCrash);
        }
        PlayContactEffect(Transform.Position + 3f * Transform.Forward + Transform.Up);
    }

    // side by side, or the other car is behind: both are pushed apart
    void PushAside(CarMove car)
    {
        float push = car.IsInvincible() ? 3.3f : 2f;
        if (xOffset < car.xOffset)
        {
            ChangeOffsetTo(xOffset - push, true);
            PlayContactEffect(Transform.Position - 1.8f * Transform.Right + Transform.Up);
        }
        else if (xOffset > car.xOffset)
        {
            ChangeOffsetTo(xOffset + push, true);
            PlayContactEffect(Transform.Position + 1.8f * Transform.Right + Transform.Up);
        }
    }

    void PlayContactEffect(Vector3 position) =>
        SceneParticleController.Instance?.PlayParticle("explosion", position, Transform, 0f);

    /// <summary>Throws a traffic car off the road; it disappears once it falls back, climbs 40 m or after 2 s.</summary>
    public void ExplodeCar()
    {
        // a car already taken off the road has nothing left to throw
        if (!GameObject.ActiveInHierarchy) return;
        isRunning = false;
        var body = rigidBody ?? GetComponent<Rigidbody>();
        if (body != null)
        {
            rigidBody = body;
            body.IsKinematic = false;
            body.UseGravity = true;
            body.Mass = 100f;
            var forward = Transform.Forward;
            body.AddExplosionForce(30f, Transform.Position + forward, 2f, 3f, ForceMode.VelocityChange);
            body.AddForce(forward * 70f, ForceMode.VelocityChange);
        }
        // a restart replaces a reaction already under way
        explodeStartY = Transform.Position.Y;
        explodeEndTimer = 2f;
        checkingExplodeEnd = true;
        StepExplodeEnd(Loop.Time.DeltaTime);
    }

    void StepExplodeEnd(float dt)
    {
        if (explodeEndTimer <= 0f)
        {
            checkingExplodeEnd = false;
            GameObject.SetActive(false);
            if (rigidBody != null)
            {
                rigidBody.UseGravity = false;
                rigidBody.IsKinematic = true;
            }
            return;
        }
        float y = Transform.Position.Y;
        if (y < explodeStartY || y > explodeStartY + 40f)
        {
            checkingExplodeEnd = false;
            GameObject.SetActive(false);
            return;
        }
        explodeEndTimer -= dt;
    }

    /// <summary>Explosion flip: the car is thrown up, spins and lands where it was, from speed 0.</summary>
    public void CarExplode()
    {
        if (!GameObject.ActiveInHierarchy) return;
        speed = 0f;
        origPos = Transform.Position;
        origVec = Transform.Forward;
        isCarExplode = true;
        isRunning = false;
        Transform.Position += new Vector3(0f, isPlayer ? 5f : 8f, 0f);
        flipTimer = 0.4f;
        flipping = true;
        StepFlip(Loop.Time.DeltaTime);
        HideSparkAndTrace();
        if (isPlayer) CarCameraFollow.Instance?.ActiveShake(0.5f, 1f);
    }

    void StepFlip(float dt)
    {
        if (flipTimer > 0f)
        {
            Transform.Rotate(new Vector3(15f, 0f, 0f));
            flipTimer -= dt;
            return;
        }
        flipping = false;
        Transform.Position = origPos;
        Transform.Forward = origVec;
        isRunning = true;
        isCarExplode = false;
    }

    /// <summary>Banana spin: the character model turns on the spot for a moment.</summary>
    public void CarSlip()
    {
        if (!GameObject.ActiveInHierarchy) return;
        isSliping = true;
        speed = 0f;
        isRunning = false;
        slipModel = propCon?.carTrans;
        slipTimer = 0.2f;
        slipping = true;
        StepSlip(Loop.Time.DeltaTime);
        HideSparkAndTrace();
    }

    void StepSlip(float dt)
    {
        if (slipTimer > 0f)
        {
            slipModel?.Rotate(new Vector3(0f, 30f, 0f));
            slipTimer -= dt;
            return;
        }
        slipping = false;
        if (slipModel != null) slipModel.LocalRotation = Quaternion.Identity;
        isRunning = true;
        isSliping = false;
    }

    /// <summary>Lightning hit: the lightning effect, then a dizziness stop of <paramref name="skillTime"/> seconds.</summary>
    public void CarLightning(float skillTime)
    {
        if (!GameObject.ActiveInHierarchy) return;
        carParticleCon?.PlayParticle(CarParticleType.Lightning, true, 2f);
        CarVertigo(skillTime);
    }

    /// <summary>Dizziness stop: the car stands still for <paramref name="skillTime"/> seconds.</summary>
    public void CarVertigo(float skillTime)
    {
        if (!GameObject.ActiveInHierarchy) return;
        if (isPlayer) AudioManager.Instance.PlaySound(SoundName.Stun);
        vertigoTime = skillTime;
        speed = 0f;
        isRunning = false;
        isLightning = true;
        carParticleCon?.PlayParticle(CarParticleType.Vertigo, true, 1.5f);
        stunned = true;
        StepVertigo(Loop.Time.DeltaTime);
    }

    void StepVertigo(float dt)
    {
        if (vertigoTime > 0f)
        {
            vertigoTime -= dt;
            return;
        }
        stunned = false;
        isRunning = true;
        isLightning = false;
    }

    void HideSparkAndTrace()
    {
        carParticleCon?.HideSpark();
        carParticleCon?.HideTrace();
    }
}
