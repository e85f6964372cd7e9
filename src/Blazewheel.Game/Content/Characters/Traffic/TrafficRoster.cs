namespace Blazewheel.Game.Content.Characters.Traffic;

/// <summary>Every traffic car, in the order of their names.</summary>
internal static class TrafficRoster
{
    public static readonly TrafficDesign[] Cars =
    [
        CivilianCars.Van, CivilianCars.Saloon, CivilianCars.CrateTruck, CivilianCars.Bus, CivilianCars.Pickup,
        ServiceCars.Police, ServiceCars.Taxi, ServiceCars.IceCreamVan, ServiceCars.ParcelTruck,
    ];
}
