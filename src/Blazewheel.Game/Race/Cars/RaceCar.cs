using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Physics;
using Blazewheel.Game.Props.Effects;
using Blazewheel.Game.Race.Effects;
using Blazewheel.Game.Race.Session;

namespace Blazewheel.Game.Race.Cars;

/// <summary>
/// Puts together the body every car shares: a kinematic body, a box trigger for contacts, the "ItemCar"
/// tag and layer, the motion and the controller of its kind. Racing cars also get a prop state and effects.
/// </summary>
public static class RaceCar
{
    /// <summary>A kart's box: 2 m wide, 1.2 m high, 3.6 m long, resting on the road.</summary>
    public static readonly Vector3 BoxSize = new(2f, 1.2f, 3.6f);

    const int CarChildCapacity = 64;

    /// <summary>Adds the car's components to <paramref name="car"/> and returns its motion.</summary>
    public static CarMove Assemble(GameObject car, CarMove.CarType type)
    {
        RaceLayers.Register();
        car.Tag = CarMove.CarTag;
        car.Layer = RaceLayers.ItemCar;
        // effects and pickup sparkles ride on the car as pooled children
        car.Transform.EnsureChildCapacity(CarChildCapacity);

        var body = car.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;

        var box = car.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = BoxSize;
        box.Center = new Vector3(0f, BoxSize.Y / 2f, 0f);

        var motion = car.AddComponent<CarMove>();
        motion.carType = type;
        motion.isPlayer = type == CarMove.CarType.PlayerCar;
        switch (type)
        {
            case CarMove.CarType.PlayerCar:
                AddRacingParts(car);
                car.AddComponent<PlayerCarControl>();
                break;
            case CarMove.CarType.OpponentCar:
                AddRacingParts(car);
                car.AddComponent<OpponentCarControl>();
                break;
            default:
                car.AddComponent<NormalCarControl>();
                break;
        }
        return motion;
    }

    static void AddRacingParts(GameObject car)
    {
        car.AddComponent<PropControl>();
        car.AddComponent<CarParticleControl>();
    }
}
