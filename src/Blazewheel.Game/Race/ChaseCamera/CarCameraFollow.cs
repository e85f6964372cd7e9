using System.Collections;
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Blazewheel.Engine.Tweening;
using Blazewheel.Game.Props.Effects;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.Session;

namespace Blazewheel.Game.Race.ChaseCamera;

/// <summary>
/// The race camera. Before the start it flies half a circle around the player's car while descending;
/// then it follows from behind and above, looking along the road rather than along the car, so a drift
/// does not swing the view. Props loosen the follow, pull it back for the mecha, shake it and switch the
/// speed-lines and lightning overlays it carries as children.
/// </summary>
public sealed class CarCameraFollow : Component, IRaceStartCamera
{
    // the fly-around's circle is laid out with this rounded pi, so its poses are the ones the race was tuned on
    const float FlyDegToRad = 3.14f / 180f;
    const float FlyDegreesPerSecond = 50f;
    const float FlyStartDelay = 0.2f;
    const float RotationFollowRate = 5f;

    public static CarCameraFollow? Instance => Singleton<CarCameraFollow>.Instance;

    /// <summary>Pitch while following, degrees.</summary>
    public float angle = 20f;

    /// <summary>Offset along the road direction, metres; negative is behind the car.</summary>
    public float distance = -10f;

    /// <summary>Height above the car's origin, metres.</summary>
    public float height = 8.5f;

    /// <summary>Position smoothing rate, per second.</summary>
    public float followSpeed = 20f;

    public Vector3 rotateCamera;

    /// <summary>Speed-lines overlay, shown and hidden directly by the player's car.</summary>
    public GameObject? SpeedUpEffectGO;

    public GameObject? LightningEffectGO;

    public Transform? target;
    public Vector3 targetVec;
    public Vector3 targetPos;
    public Quaternion playerQua = Quaternion.Identity;
    public PropControl? propCon;
    public CarMove? carMove;
    public Vector3 posCamera;
    public bool isStartRun;
    public Transform? selfTrans;

    public bool shakeFlag;
    public float shakeValue;
    public float shakeTime;

    public bool isStartAnim;
    public float r;
    public Vector3 center;
    public float turnAngle;
    public float startAngle;
    public float endAngle;
    public float curAngle;
    public float sHeight = 10f;
    public float sAngle = 20f;
    public float xHeight;
    public float xAngle;
    public float cHeight;
    public float cAngle;
    public float percent;

    /// <summary>Stops the following when set.</summary>
    public bool isEndAnim;

    // frame times vary; the follow smoothing reads an average so a single slow frame does not jolt the view
    float smoothDeltaTime;

    // the view's eased fields, stepped each frame: a boost or a transformation makes no tween
    Glide followSpeedGlide, angleGlide, distanceGlide, heightGlide;

    /// <summary>Raised once the start fly-around has landed behind the car; the race opens its countdown then.</summary>
    public event Action? FlyAroundFinished;

    protected override void Awake()
    {
        Singleton.Register(this);
        selfTrans = Transform;
        smoothDeltaTime = Loop.Time.FixedDeltaTime;
        SpeedUpEffectGO = CreateOverlay("SpeedUpEffect", OverlayKind.SpeedLines);
        LightningEffectGO = CreateOverlay("LightingEffect", OverlayKind.Lightning);
    }

    GameObject CreateOverlay(string name, OverlayKind kind)
    {
        var overlay = new GameObject(name, Loop);
        overlay.Transform.SetParent(Transform, false);
        overlay.AddComponent<ScreenOverlay>().Kind = kind;
        overlay.SetActive(false);
        return overlay;
    }

    protected override void Start()
    {
        BindPlayer();
        isStartRun = false;
    }

    // the player's car may be built after the camera starts; until then there is nothing to follow
    bool BindPlayer()
    {
        if (target != null) return true;
        var player = PlayerCarControl.Instance;
        if (player == null) return false;
        target = player.Transform;
        carMove = player.GetComponent<CarMove>();
        propCon = player.GetComponent<PropControl>();
        return true;
    }

    /// <summary>Places the camera in front of the car and starts the half circle round to behind it.</summary>
    public void ShowStartAnim()
    {
        if (!BindPlayer())
        {
            Log.Warning("The race camera has no player's car to fly around.");
            return;
        }
        var car = target!.Position;
        r = MathF.Abs(distance);
        center = new Vector3(car.X, car.Y + height, car.Z);

        startAngle = curAngle = FlyAroundStartAngle(target.EulerAngles.Y);
        endAngle = startAngle + 180f;
        sHeight = 10f;
        sAngle = 20f;
        xHeight = 10f - center.Y;
        xAngle = 20f - angle;
        turnAngle = 0f;
        percent = 0f;
        PlaceOnCircle(curAngle, sHeight, sAngle);
        RestartCoroutine(nameof(IEStartAnim), IEStartAnim());
    }

    /// <summary>
    /// Where on the circle the fly-around begins for a car yawed <paramref name="yaw"/> degrees: a quarter
    /// turn to one side of the car's heading, in whole tens of degrees.
    /// </summary>
    public static float FlyAroundStartAngle(float yaw)
    {
        float a = yaw % 180f - 90f;
        float k = MathF.Abs(a) > 80f ? 90f : -90f;
        return MathF.Truncate((yaw + k) / 10f) * 10f;
    }

    IEnumerator IEStartAnim()
    {
        yield return new WaitForSeconds(FlyStartDelay);
        isStartAnim = true;
    }

    void PlaceOnCircle(float degrees, float y, float pitch)
    {
        float radians = degrees * FlyDegToRad;
        Transform.Position = new Vector3(center.X + r * MathF.Cos(radians), y, center.Z + r * MathF.Sin(radians));
        Transform.EulerAngles = new Vector3(pitch, 270f - degrees, 0f);
    }

    /// <summary>A boost loosens the follow quickly; its end tightens it again slowly.</summary>
    public void SetSpeedUp(bool isSpeedUp) => boostAsked = isSpeedUp;

    // a boost starts and ends inside physics steps; its glide starts with the frame
    bool? boostAsked;

    void ApplyBoost()
    {
        if (boostAsked is not bool boosted) return;
        boostAsked = null;
        if (boosted) GlideTo(ref followSpeedGlide, followSpeed, 10f, 0.2f);
        else GlideTo(ref followSpeedGlide, followSpeed, 20f, 1f);
    }

    /// <summary>The wide view for the mecha and the mushroom (true) and the view after it (false).</summary>
    public void SetChangeBig(bool isChangeBig)
    {
        const float time = 0.3f;
        GlideTo(ref angleGlide, angle, isChangeBig ? 15f : 10f, time);
        GlideTo(ref distanceGlide, distance, isChangeBig ? -15.1f : -12.1f, time);
        GlideTo(ref heightGlide, height, isChangeBig ? 10.55f : 6.55f, time);
    }

    // a later request replaces a running one, so quick on/off calls end on the last one
    static void GlideTo(ref Glide glide, float from, float to, float duration) =>
        glide.Start(new Vector3(from, 0f, 0f), new Vector3(to, 0f, 0f), duration, Ease.Linear);

    static void Step(ref Glide glide, ref float field, float deltaTime)
    {
        if (glide.IsPlaying) field = glide.Step(deltaTime).X;
    }

    /// <summary>Shakes the view sideways by up to <paramref name="value"/> metres for <paramref name="time"/> seconds.</summary>
    public void ActiveShake(float time, float value)
    {
        shakeValue = value;
        shakeTime = time;
        shakeFlag = true;
        StepShake();
    }

    // counted once when it starts and once a frame after, without the allocation of a routine on every hit
    void StepShake()
    {
        if (shakeTime > 0f) shakeTime -= smoothDeltaTime;
        else shakeFlag = false;
    }

    public void ShowSpeedLines(bool show) => SpeedUpEffectGO?.SetActive(show);

    public void SetLightningEffect(bool isShow) => LightningEffectGO?.SetActive(isShow);

    protected override void Update()
    {
        const float smoothing = 0.2f;
        smoothDeltaTime += (Loop.Time.DeltaTime - smoothDeltaTime) * smoothing;
        if (shakeFlag) StepShake();
        ApplyBoost();
        float dt = Loop.Time.DeltaTime;
        Step(ref followSpeedGlide, ref followSpeed, dt);
        Step(ref angleGlide, ref angle, dt);
        Step(ref distanceGlide, ref distance, dt);
        Step(ref heightGlide, ref height, dt);
    }

    protected override void FixedUpdate()
    {
        if (isStartAnim) FlyAround(Loop.Time.FixedDeltaTime);
        if (!isEndAnim && isStartRun && BindPlayer() && !IsCarStopped()) Follow();
    }

    void FlyAround(float dt)
    {
        turnAngle = MathF.Min(turnAngle + FlyDegreesPerSecond * dt, 180f);
        curAngle = startAngle + turnAngle;
        percent = MathF.Min(turnAngle / 180f, 1f);
        cHeight = sHeight - xHeight * percent;
        cAngle = sAngle - xAngle * percent;
        PlaceOnCircle(curAngle, cHeight, cAngle);
        if (turnAngle < 180f) return;
        isStartRun = true;
        isStartAnim = false;
        FlyAroundFinished?.Invoke();
        GameController.Instance?.FlyAroundFinished();
    }

    // a car thrown, spun or stunned by a hit would drag the view around; the camera holds its pose instead
    bool IsCarStopped() => carMove != null && (carMove.isSliping || carMove.isLightning || carMove.isCarExplode);

    void Follow()
    {
        var car = target!;
        var roadDir = carMove?.curCenterMoveDir ?? Vector3.Zero;
        if (roadDir == Vector3.Zero)
        {
            // the car has not moved yet: no road direction, so sit straight behind it
            var forward = car.Forward;
            targetVec = new Vector3(forward.X, 0f, forward.Z);
            targetPos = car.Position + targetVec * distance + new Vector3(0f, height, 0f);
            Transform.Position = targetPos;
            var look = EulerMath.ToEuler(EulerMath.LookRotation(targetVec, Vector3.UnitY));
            Transform.EulerAngles = new Vector3(angle, look.Y, look.Z);
            return;
        }

        var dir = Vector3.Normalize(roadDir);
        targetVec = new Vector3(dir.X, 0f, dir.Z);
        targetPos = car.Position + targetVec * distance;
        targetPos.Y += height;

        float dt = smoothDeltaTime;
        posCamera = Vector3.Lerp(Transform.Position, targetPos, MathF.Min(followSpeed * dt, 1f));
        if (shakeFlag) posCamera += Transform.Right * Loop.Random.Range(-shakeValue, shakeValue);
        Transform.Position = posCamera;

        playerQua = EulerMath.LookRotation(roadDir, Vector3.UnitY);
        var road = EulerMath.ToEuler(playerQua);
        rotateCamera = new Vector3(angle, road.Y, road.Z);
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, EulerMath.FromEuler(rotateCamera), MathF.Min(RotationFollowRate * dt, 1f));
    }
}
