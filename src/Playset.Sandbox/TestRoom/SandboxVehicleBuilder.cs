using System.Numerics;
using Com.Tambrel.Cindral;
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Playset.Sandbox;

/// <summary>
/// Builds a vehicle a character can ride in, the way a scene designer would set one up: a movable body drawn in a back
/// section (the far side and the seat backs, on the body's own renderer) and a front section (the near side and the
/// wheels, on a child), with seats between them that take one character each and hide its legs.
/// </summary>
public static class SandboxVehicleBuilder
{
    public const string FRONT = "Front";
    public const string SEAT = "Seat";

    /// <summary>How far from a seat a dropped character's feet may land and still be seated.</summary>
    public const float SEAT_REACH = 0.9f;

    /// <summary>
    /// A vehicle standing at <paramref name="position"/>, both sections centred on it; the finger and the floor see the
    /// body, a box of <paramref name="bodySize"/> at <paramref name="bodyOffset"/>, standing on its bottom edge. Each
    /// entry of <paramref name="seats"/> is where a seated rider's feet go, from the vehicle's centre.
    /// </summary>
    public static VehicleObject AddVehicle(string name, Vector2 position, Vector2 bodySize, Vector2 bodyOffset, Sprite? back, Sprite? front,
        params Vector2[] seats)
    {
        var body = new EngineObject(name);
        body.Transform.Position = new Vector3(position, 0f);
        BoxCollider2D collider = body.AddComponent<BoxCollider2D>();
        collider.Size = bodySize;
        collider.Offset = bodyOffset;
        SpriteRenderer backSection = body.AddComponent<SpriteRenderer>();
        backSection.Sprite = back;
        backSection.SortingLayerId = SortingOrderUtility.MIDGROUND_LAYER_ID;
        var frontObject = new EngineObject(FRONT, body.Transform);
        SpriteRenderer frontSection = frontObject.AddComponent<SpriteRenderer>();
        frontSection.Sprite = front;
        frontSection.SortingLayerId = SortingOrderUtility.MIDGROUND_LAYER_ID;
        SimplePropData data = body.AddComponent<SimplePropData>();
        data.PROP_NAME = name;
        data.Movable = true;
        body.AddComponent<TransformMovable>().StandingPoint = new Vector2(0f, bodyOffset.Y - bodySize.Y / 2f);

        var seatPoints = new List<CharacterAttachPoint>();
        for (int i = 0; i < seats.Length; i++)
        {
            var seatObject = new EngineObject($"{SEAT} {i + 1}", body.Transform);
            seatObject.Transform.LocalPosition = new Vector3(seats[i], 0f);
            // Gathered by the seat when it is made: only characters ride.
            seatObject.AddComponent<CharacterOnlyFilterType>();
            CharacterAttachPoint seat = seatObject.AddComponent<CharacterAttachPoint>();
            seat.SnappingPoint = seatObject.Transform;
            seat.OverlappingCheckType = ObjectAttachPoint.BoundsCheckType.RADIAL_CHECK;
            seat.ThresholdMin = SEAT_REACH;
            // One rider a seat: a second character dropped on a taken seat is not swapped in.
            seat.CanAttachIfHasObjectAlready = false;
            seatPoints.Add(seat);
        }

        VehicleObject vehicle = body.AddComponent<VehicleObject>();
        vehicle.AddBackSprite(backSection);
        vehicle.AddFrontSprite(frontSection);
        // A finger on the vehicle's body takes the vehicle, riders and all; a finger on a rider above it takes the rider out.
        vehicle.UseFrontForSortingOrder = true;
        foreach (CharacterAttachPoint seat in seatPoints)
        {
            seat.AttachEvent.AddListener(() => vehicle.AttachCharacter(seat));
            seat.DetachEvent.AddListener(() => vehicle.RemoveCharacter(seat));
        }
        return vehicle;
    }
}
