using System.Numerics;

namespace Wilkaverse.Activities.Games.BuildWithTobbo;

/// <summary>
/// Build with Tobbo's rules, free of the engine: which vehicles a level builds and how many, when a part let go of
/// snaps into its place, when a vehicle is complete, and when the last one ends the play.
/// </summary>
public static class BuildWithTobboRules
{
    public const int SETS_PER_PLAY = 3;
    public const float DISTANCE_THRESHOLD = 1.5f;

    /// <summary>The easy, medium or hard list of vehicles for the level; <paramref name="none"/> for a level outside the three.</summary>
    public static T ForLevel<T>(int level, T easy, T medium, T hard, T none) => level switch
    {
        0 => easy,
        1 => medium,
        2 => hard,
        _ => none,
    };

    /// <summary>The vehicles one play builds from a list of <paramref name="available"/>: three, or all of a shorter list.</summary>
    public static int SetsInPlay(int available) => Math.Clamp(available, 0, SETS_PER_PLAY);

    /// <summary>A part let go of at <paramref name="at"/> snaps when it is nearer than the threshold to its place (depth is not counted).</summary>
    public static bool Snaps(Vector3 at, Vector3 place) =>
        Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(place.X, place.Y)) < DISTANCE_THRESHOLD;

    /// <summary>The part whose placing brings the count to all of the vehicle's parts completes it; the ones before do not.</summary>
    public static bool IsVehicleComplete(int partsPlaced, int partCount) => partsPlaced == partCount;

    /// <summary>After a vehicle drives off, the play ends when it was the third, or the last the play drew.</summary>
    public static bool IsLastVehicle(int vehiclesBuilt, int vehiclesInPlay) => vehiclesBuilt == SETS_PER_PLAY || vehiclesBuilt >= vehiclesInPlay;
}
