using System.Numerics;
using Com.Tambrel.Playset;

namespace Wilkaverse.Playset.Sandbox;

/// <summary>
/// The sandbox's ride-on toys: a small car with one seat at the room's left end and, in front of the family's corner, a
/// pull wagon with two seats, clear of the tap toys. A character dropped onto a seat sits in it with its legs hidden behind the vehicle's side, rides along when
/// the vehicle is dragged, and comes out when a finger drags it away.
/// </summary>
public static class SandboxVehicles
{
    public const string CAR = "Ride Car";
    public const string WAGON = "Pull Wagon";

    // World units are reference pixels / 100: the art is 340 x 200 and 440 x 180, centred on the vehicle.
    private static readonly Vector2 CAR_AT = new(-13.6f, -4.4f);
    private static readonly Vector2 CAR_BODY = new(3.1f, 1.0f);
    private static readonly Vector2 CAR_BODY_OFFSET = new(0f, -0.46f);
    private static readonly Vector2[] CAR_SEATS = [new(-0.65f, -0.71f)];

    private static readonly Vector2 WAGON_AT = new(-8.7f, -4.5f);
    private static readonly Vector2 WAGON_BODY = new(3.9f, 0.94f);
    private static readonly Vector2 WAGON_BODY_OFFSET = new(0f, -0.37f);
    private static readonly Vector2[] WAGON_SEATS = [new(-0.9f, -0.66f), new(0.9f, -0.66f)];

    public static IReadOnlyList<VehicleObject> Build() =>
    [
        SandboxVehicleBuilder.AddVehicle(CAR, CAR_AT, CAR_BODY, CAR_BODY_OFFSET, SandboxArt.Load("ride_car_back"), SandboxArt.Load("ride_car_front"), CAR_SEATS),
        SandboxVehicleBuilder.AddVehicle(WAGON, WAGON_AT, WAGON_BODY, WAGON_BODY_OFFSET, SandboxArt.Load("ride_wagon_back"), SandboxArt.Load("ride_wagon_front"),
            WAGON_SEATS),
    ];
}
