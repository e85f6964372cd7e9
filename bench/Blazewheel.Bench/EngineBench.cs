using System.Collections;
using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Bench;

/// <summary>
/// The engine core under a race-sized load: 1,000 components updating every frame and fixed step and
/// 50 running routines, one fixed step per frame.
/// </summary>
public static class EngineBench
{
    const int Components = 1000, RoutineCount = 50;
    const float Step = GameTime.DefaultFixedDeltaTime;

    public static int Run(string[] args)
    {
        double seconds = args.Length > 0 && double.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 3.0;
        string dataRoot = Path.Combine(Path.GetTempPath(), "bw-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var loop = new GameLoop(new LoopOptions { Seed = 1, DataRoot = dataRoot });
            Populate(loop);
            var result = StepMeter.Measure(() => loop.Tick(Step), warmUpSteps: 500, seconds);

            Console.WriteLine($"engine: {Components} updating components, {RoutineCount} routines");
            Console.WriteLine($"  fixed steps per second: {result.StepsPerSecond:N0}  (target >= 20,000)");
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
        for (int i = 0; i < RoutineCount; i++)
        {
            var owner = new GameObject("Routines" + i, loop).AddComponent<RoutineOwner>();
            owner.Begin(i % 4);
        }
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
            angle += 2f * Time.DeltaTime;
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
