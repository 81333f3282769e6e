namespace Wilkaverse.Activities.Games.PlantingGame;

/// <summary>
/// The planting game's counting and choosing, apart from the scene: how many seeds a box holds and a basket waits
/// for, which kinds a game deals, how the levels follow one another, the secret order and how a plant grows.
/// </summary>
public static class PlantingRules
{
    /// <summary>Seeds in each box, and crops each basket waits for: the mounds shared out between the kinds (whole seeds only).</summary>
    public static int SeedsPerKind(int moundsAmount, int seedTypes) => seedTypes > 0 ? moundsAmount / seedTypes : 0;

    /// <summary>
    /// Whether every mound of a level gets a seed: when the mounds do not share out evenly, fewer seeds are dealt
    /// than there are mounds and the game never reaches the watering.
    /// </summary>
    public static bool PlantsEveryMound(int moundsAmount, int seedTypes, int kindsAvailable) =>
        seedTypes > 0 && moundsAmount > 0 && moundsAmount % seedTypes == 0 && seedTypes <= kindsAvailable;

    /// <summary>The level after a finished game: the next one, until the last, which then stays.</summary>
    public static int NextLevel(int current, int levelCount) => current < levelCount - 1 ? current + 1 : current;

    /// <summary>The level a game plays: the class-wide level, kept inside the list.</summary>
    public static int LevelInUse(int current, int levelCount) => Math.Clamp(current, 0, Math.Max(0, levelCount - 1));

    /// <summary>
    /// The kinds of one game, in seed-box order. <paramref name="plants"/> is shuffled in place; slot by slot, on the
    /// last level, a draw of one in <paramref name="surpriseRatio"/> may hand the slot to a surprise kind instead
    /// (at most one per game, the surprise list shuffled when it is taken).
    /// </summary>
    public static T[] DealKinds<T>(IList<T> plants, IList<T> surprise, int seedTypes, bool lastLevel, int surpriseRatio, Random random)
    {
        ArgumentNullException.ThrowIfNull(plants);
        ArgumentNullException.ThrowIfNull(surprise);
        ArgumentNullException.ThrowIfNull(random);
        Shuffle(plants, random);
        var dealt = new T[Math.Max(0, seedTypes)];
        bool surpriseTaken = false;
        for (int i = 0; i < dealt.Length; i++)
        {
            if (!surpriseTaken && random.Next(Math.Max(1, surpriseRatio)) == 1 && lastLevel && surprise.Count > 0)
            {
                Shuffle(surprise, random);
                dealt[i] = surprise[0];
                surpriseTaken = true;
            }
            else
            {
                dealt[i] = plants[i];
            }
        }
        return dealt;
    }

    /// <summary>Shuffles in place from the last element down, each swapped with a random one at or below it.</summary>
    public static void Shuffle<T>(IList<T> list, Random random)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(random);
        for (int m = list.Count; m >= 2; m--)
        {
            int k = random.Next(m);
            (list[m - 1], list[k]) = (list[k], list[m - 1]);
        }
    }

    /// <summary>Whether exactly nine mounds hold, mound by mound, the kinds the secret order names.</summary>
    public static bool IsSecretOrder(IReadOnlyList<string?> plantedNames, IReadOnlyList<string> secretOrder)
    {
        ArgumentNullException.ThrowIfNull(plantedNames);
        ArgumentNullException.ThrowIfNull(secretOrder);
        if (plantedNames.Count != 9 || secretOrder.Count < plantedNames.Count)
        {
            return false;
        }
        for (int i = 0; i < plantedNames.Count; i++)
        {
            if (plantedNames[i] != secretOrder[i])
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The stage a plant reaches with one more growth step: a seed sprouts and grows on in the same step, so the
    /// sprout is never reported; a finished plant stays finished.
    /// </summary>
    public static GrowthStage NextStage(GrowthStage stage) => stage switch
    {
        GrowthStage.seed => GrowthStage.grow,
        GrowthStage.sprout => GrowthStage.grow,
        GrowthStage.grow => GrowthStage.harvest,
        GrowthStage.harvest => GrowthStage.finished,
        _ => GrowthStage.finished,
    };

    /// <summary>
    /// What a basket shows after one more crop: half full first; then, when it has shown almost full or needs no
    /// almost-full step, almost full and full together; otherwise almost full.
    /// </summary>
    public static BasketFill Fill(BasketFill shown, bool needAlmostFull)
    {
        if (!shown.Half)
        {
            return shown with { Half = true };
        }
        if (shown.AlmostFull || !needAlmostFull)
        {
            return shown with { AlmostFull = true, Full = true };
        }
        return shown with { AlmostFull = true };
    }

    /// <summary>A basket with this goal shows the almost-full step before full.</summary>
    public static bool NeedsAlmostFull(int goal) => goal > 2;
}
