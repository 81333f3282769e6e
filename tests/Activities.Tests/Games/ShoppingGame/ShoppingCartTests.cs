/*
 * Checks the spots a trolley hands out, on a bare component without the shop's scene: they go
 * round in a circle, and a trolley with no spots gives the zero position.
 */
using System.Numerics;
using Wilkaverse.Activities.Games.ShoppingGame;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.ShoppingGame;

/// <summary>Where the trolley puts the items dropped into it.</summary>
public sealed class ShoppingCartTests : EngineTest
{
    [Fact]
    public void The_spots_are_handed_out_in_turn_and_wrap_to_the_first_after_the_last()
    {
        var cart = new EngineObject("Trolley").AddComponent<ShoppingCartController>();
        Vector2[] spots = [new(0f, 0f), new(1f, 0f), new(2f, 0f), new(3f, 0f)];
        cart.itemPos = spots;
        // Ten calls on four spots go round twice and begin a third time: the ninth call gives spot
        // 0 again.
        Vector2[] handed = [.. Enumerable.Range(0, 10).Select(_ => cart.GetASpot())];
        Assert.Equal([0f, 1f, 2f, 3f, 0f, 1f, 2f, 3f, 0f, 1f], handed.Select(spot => spot.X));
    }

    [Fact]
    public void A_trolley_without_spots_puts_items_at_its_middle()
    {
        var cart = new EngineObject("Trolley").AddComponent<ShoppingCartController>();
        // itemPos is left unset here, and the call must still return instead of throwing.
        Assert.Equal(Vector2.Zero, cart.GetASpot());
    }
}
