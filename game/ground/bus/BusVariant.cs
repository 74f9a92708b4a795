using System.Numerics;
using Turnaround.Game.Art.Vehicles;

namespace Turnaround.Game.Ground.Bus;

/// <summary>
/// What differs between the bus and the taxi level: the vehicle and how it drives, the follow camera's
/// distance and height, the layouts, and how far ahead of the bay's middle the finish trigger stands.
/// </summary>
public sealed record BusVariant(
    bool IsGolf,
    VehicleKind Kind,
    BusLayout[] Layouts,
    float MassKg,
    float TopSpeed,
    float Acceleration,
    float TurnRate,
    float CameraDistance,
    float CameraHeight,
    Vector3 CameraPoint,
    float HalfLength,
    float BayOutboard,
    string DriveWords
)
{
    public static readonly BusVariant Bus = new(
        false,
        VehicleKind.Bus,
        BusLayouts.Bus,
        12000,
        11,
        4.5f,
        60,
        26,
        16,
        new Vector3(0, 1, 5),
        5.5f,
        13,
        "Drive the bus to the stop"
    );

    public static readonly BusVariant Taxi = new(
        true,
        VehicleKind.PassengerCart,
        BusLayouts.Taxi,
        900,
        8,
        4.5f,
        85,
        15,
        9,
        new Vector3(0, 0.5f, 3),
        1.8f,
        10.5f,
        "Drive the cart to the taxi stop"
    );
}
