using Wilkaverse.Testing;

namespace Activities.Tests.Games.Road;

/// <summary>
/// One game on the road from the map: the catalogue record its thumbnail opens, the hill whose gallery lists it, the
/// scene the app routes it to, how a play ends, and the child who plays it there by pressing what is drawn.
/// </summary>
public sealed record GameRoad(string Record, string Hill, string Scene, GameEnding Ending, Action<TestGame> Play)
{
    public override string ToString() => Record;
}
