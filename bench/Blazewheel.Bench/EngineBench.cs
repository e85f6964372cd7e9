using System.Collections;
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Physics;
using Blazewheel.Engine.Tweening;

namespace Blazewheel.Bench;

/// <summary>
/// The engine under a race-sized load, one fixed step per frame: 1,000 components updating every frame
/// and fixed step, 200 trigger boxes driving past each other, 50 running routines and 50 looping tweens.
/// </summary>
public static class EngineBench
{
    const int Components = 1000, Triggers = 200, RoutineCount = 50, Tweens = 50;
    const float Step = GameTime.DefaultFixedDeltaTime;
    const int Batch = 1000;

    public static int Run(string[] args)
    {
        double seconds = args.Length > 0 && double.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 3.0;
        string dataRoot = Path.Combine(Path.GetTempPath(), "bw-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var loop = new GameLoop(new LoopOptions { Seed = 1, DataRoot = dataRoot });
            Populate(loop);
            // a warm-up as long as one lap of the trigger lanes, so every buffer has reached its size
            var result = StepMeter.Measure(() => loop.Tick(Step), warmUpSteps: 5000, seconds, Batch);

            Console.WriteLine($"engine: {Components} updating components, {Triggers} moving triggers, {RoutineCount} routines, {Tweens} tweens");
            Console.WriteLine($"  trigger contacts: {TriggerCar.Contacts:N0}");
            Console.WriteLine($"  fixed steps per second: {result.MedianStepsPerSecond:N0} in the median batch of {Batch:N0} steps  (target >= 20,000)");
            Console.WriteLine($"  slowest and fastest batch: {result.SlowestStepsPerSecond:N0} .. {result.FastestStepsPerSecond:N0}; all batches together: {result.StepsPerSecond:N0}");
            Console.WriteLine($"  bytes allocated per fixed step: {result.BytesPerStep:0.##}  (target 0)");
            return 0;
        }
        finally
        {
            if (Directory.Exists(dataRoot)) Directory.Delete(dataRoot, true);
        }
    }

    static void Populate(GameLoop loop)
    {
        for (int i = 0; i < Components; i++)
        {
            var obj = new GameObject("Mover" + i, loop);
            obj.Transform.Position = new Vector3(i % 40, 0, i / 40);
            obj.AddComponent<Mover>();
        }
        for (int i = 0; i < Triggers; i++)
        {
            var obj = new GameObject("Trigger" + i, loop);
            obj.Transform.Position = new Vector3(i % 5 * 2f, 0, i / 5 * 10f);
            obj.AddComponent<BoxCollider>().IsTrigger = true;
            obj.AddComponent<Rigidbody>().IsKinematic = true;
            // every other box drives the other way, so the boxes of a lane keep meeting
            obj.AddComponent<TriggerCar>().Speed = i % 2 == 0 ? 12f : -9f;
        }
        for (int i = 0; i < RoutineCount; i++)
        {
            var owner = new GameObject("Routines" + i, loop).AddComponent<RoutineOwner>();
            owner.Begin(i % 4);
        }
        for (int i = 0; i < Tweens; i++)
        {
            var obj = new GameObject("Tweened" + i, loop);
            Tween.Move(obj.Transform, new Vector3(i, 3f, 0f), 0.5f + i % 5 * 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }
    }

    /// <summary>A trigger box that runs up and down a 400 m lane and counts the boxes it meets.</summary>
    sealed class TriggerCar : Component
    {
        public static long Contacts;
        public float Speed;

        protected override void FixedUpdate()
        {
            var p = Transform.LocalPosition;
            p.Z += Speed * Time.DeltaTime;
            if (p.Z > 400f || p.Z < 0f) Speed = -Speed;
            Transform.LocalPosition = p;
        }

        protected override void OnTriggerEnter(Collider other) => Contacts++;
    }

    /// <summary>Runs along a line every fixed step, like a car on the path, and spins every frame, like a pickup.</summary>
    sealed class Mover : Component
    {
        float distance, angle, speed = 10f;

        protected override void FixedUpdate()
        {
            distance += speed * Time.DeltaTime;
            if (distance > 400f || distance < 0f) speed = -speed;
            Transform.LocalPosition = new Vector3(distance, 0f, Transform.LocalPosition.Z);
        }

        protected override void Update()
        {
            // wrapped, as a real spinner must be: a float angle that grows for ever loses precision
            angle = (angle + 2f * Time.DeltaTime) % (2f * MathF.PI);
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
        }
    }

    /// <summary>One routine of each usual kind of wait; the wait objects are made once and reused.</summary>
    sealed class RoutineOwner : Component
    {
        static readonly WaitForSeconds Tenth = new(0.1f);
        static readonly WaitForFrames ThreeFrames = new(3);
        int ticks;
        WaitUntil? evenTick;

        public void Begin(int kind)
        {
            evenTick = new WaitUntil(() => ticks % 2 == 0);
            StartCoroutine(kind switch
            {
                0 => EveryFrame(),
                1 => Waits(Tenth),
                2 => Waits(ThreeFrames),
                _ => Waits(evenTick),
            });
        }

        IEnumerator EveryFrame()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        IEnumerator Waits(object wait)
        {
            while (true)
            {
                ticks++;
                yield return wait;
            }
        }
    }
}
