using System.Numerics;
using Wilkaverse.Activities.Games.PlantingGame;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.PlantingGame;

/// <summary>What a child does in the garden, dragging what is drawn with one finger.</summary>
internal sealed class PlantingChild(TestGame game)
{
    public const int FINGER = 0;

    public static PlantGameController Controller() =>
        EngineObject.FindFirstOfType<PlantGameController>() ?? throw new InvalidOperationException("The scene has no garden.");

    public static Vector2 At(Component target) => ScreenTargets.ScreenPositionOf(target.EngineObject);

    public void WaitForIntro()
    {
        PlantGameController garden = Controller();
        game.Host.StepUntil(() => garden.mMound.Count > 0 && !garden.introRunning, 600);
        Assert.False(garden.introRunning, "Grandpa's intro never ended.");
    }

    /// <summary>One seed from the box of <paramref name="kind"/> (or any box with seeds) onto <paramref name="mound"/>.</summary>
    public void Sow(PlantMoundController mound, string? kind = null)
    {
        PlantGameController garden = Controller();
        PlantGameSeedboxController box = garden.mSeedBoxes.First(b => b.IsAlive && b.mAmount > 0 && (kind is null || b.type?.name == kind));
        game.Host.Drag(FINGER, At(box), At(mound), 12);
        // The next seed can be taken once this one has gone in or glided back.
        game.Host.StepSeconds(0.5f);
    }

    /// <summary>Sows every mound in order, each with the kind the order names (any kind where it names none).</summary>
    public void SowAll(IReadOnlyList<string>? order = null)
    {
        PlantGameController garden = Controller();
        for (int i = 0; i < garden.mMound.Count; i++)
        {
            Sow(garden.mMound[i], order?[i]);
        }
        Assert.Equal(garden.mTotalSeedsToPlant, garden.seedsPlanted);
    }

    /// <summary>Picks the can up and holds its spout over each mound in turn until its crop is up, then lets it go.</summary>
    public void WaterAll(float secondsEach = 2.6f)
    {
        PlantGameController garden = Controller();
        game.Host.StepUntil(() => garden.mWateringCan is { EngineObject.ActiveInHierarchy: true } can && can.Transform.LocalScale.X > 0.99f, 120);
        WateringCanController can = garden.mWateringCan!;
        Vector2 grip = At(can);
        game.Host.TouchDown(FINGER, grip);
        game.Host.Step();
        foreach (PlantMoundController mound in garden.mMound.ToArray())
        {
            // The spout pours where the can's centre is offset from it: the finger goes there.
            Vector2 spoutOffset = At(can.target!) - At(can);
            Vector2 to = At(mound) - spoutOffset;
            Vector2 from = At(can);
            for (int step = 1; step <= 10; step++)
            {
                game.Host.TouchMove(FINGER, Vector2.Lerp(from, to, step / 10f));
                game.Host.Step();
            }
            game.Host.StepSeconds(secondsEach);
        }
        game.Host.TouchUp(FINGER);
        game.Host.Step();
    }

    /// <summary>Each crop into the basket of its kind.</summary>
    public void HarvestAll()
    {
        PlantGameController garden = Controller();
        game.Host.StepSeconds(0.5f);
        foreach (PlantFruit crop in garden.mFruit.ToArray())
        {
            PlantGameBasketController basket = garden.mBaskets.First(b => ReferenceEquals(b.mType, crop.mType));
            Carry(crop, basket);
        }
    }

    public void Carry(PlantFruit crop, Component to)
    {
        game.Host.Drag(FINGER, At(crop) + new Vector2(0f, -30f), At(to), 12);
        game.Host.StepSeconds(0.4f);
    }
}
