using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;
using Blazewheel.Game.Content.Effects;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.Effects;
using Blazewheel.Game.Tests.Data.Tables;

namespace Blazewheel.Game.Tests.Race.Effects;

/// <summary>
/// A racing car standing still with the effect templates registered; its model is a bare node holding
/// the requested number of wheels. Frames of 1/50 s hold one fixed step each.
/// </summary>
public sealed class CarEffectsFixture : IDisposable
{
    public const float Frame = 0.02f;

    readonly TableFixture tables = new();

    public CarEffectsFixture(int heroId = 101, int wheelCount = 4)
    {
        EffectModels.Register(Loop);
        Car = RaceCar.Assemble(new GameObject("Car"), CarMove.CarType.PlayerCar);
        Car.carId = heroId;
        Model = Dress(Car, wheelCount);
        Effects = Car.GetComponent<CarParticleControl>()!;
        Effects.Init();
    }

    /// <summary>Gives <paramref name="car"/> a bare model riding behind its centre with that many wheels, front pair first.</summary>
    public static Transform Dress(CarMove car, int wheelCount)
    {
        var model = new GameObject("Hero1Car").Transform;
        model.SetParent(car.Transform, false);
        model.LocalPosition = new Vector3(0f, 0f, -1.8f);
        car.carTransform = model;
        for (int i = 0; i < wheelCount; i++)
        {
            var wheel = new GameObject("lun" + i);
            wheel.Transform.SetParent(model, false);
            wheel.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.8f : 0.8f, 0.3f, i < 2 ? 1.2f : -1.0f);
            PlayerWheelsRotation.Attach(wheel, i < 2);
        }
        return model;
    }

    public GameLoop Loop => tables.Loop;
    public CarMove Car { get; }
    public Transform Model { get; }
    public CarParticleControl Effects { get; }
    public SpawnPool Pool => Loop.GetSystem<PoolManager>().Get(EffectModels.CarParticlePool);

    /// <summary>Runs whole frames covering <paramref name="seconds"/>.</summary>
    public void Seconds(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) Loop.Tick(Frame);
    }

    public void Dispose()
    {
        Loop.Shutdown();
        tables.Dispose();
    }
}
