using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.TeaPartyGame;

/// <summary>
/// A dessert round in which each guest in turn asks for one dessert in its bubble. The course sequence does not
/// start it; it is an entry point of its own.
/// </summary>
public partial class TeaPartyGameController
{
    public const float REQUEST_CHECK_DELAY_SECONDS = 2f;
    public const float REQUEST_EAT_DELAY_SECONDS = 0.75f;
    public const float NEXT_REQUEST_DELAY_SECONDS = 3f;

    public int requestDessertIndex { get; set; }

    public List<Sprite> dessertSpriteShuffled { get; set; } = [];

    public List<TeaPartyCharacter> charactersShuffled { get; set; } = [];

    public void SetupDessertRequests()
    {
        foreach (TeaPartyOption option in Options)
        {
            if (option.ItemSprite is { } sprite)
            {
                dessertSpriteShuffled.Add(sprite);
            }
        }
        dessertSpriteShuffled = Shuffled(dessertSpriteShuffled);
        charactersShuffled.AddRange(Characters);
        charactersShuffled = Shuffled(charactersShuffled);
        requestDessertIndex = 0;
        RequestNextDessert();
    }

    public void RequestNextDessert()
    {
        if (!TeaPartyRules.HasNextDessertRequest(requestDessertIndex, charactersShuffled.Count, dessertSpriteShuffled.Count))
        {
            InvokeDelayed(nameof(CheckPhaseComplete), REQUEST_CHECK_DELAY_SECONDS);
            return;
        }
        int n = requestDessertIndex;
        charactersShuffled[n].RequestItem(n, dessertSpriteShuffled[n]);
        requestDessertIndex++;
    }

    public void DessertRequestCompleted(TeaPartyCharacter guest, Sprite? sprite)
    {
        guest.HasItem = true;
        RaiseGiggle(guest);
        guest.ConsumePlateDelayed(REQUEST_EAT_DELAY_SECONDS);
        StartRoutine(After(REQUEST_EAT_DELAY_SECONDS, () => OnSoloEat?.Invoke()));
        InvokeDelayed(nameof(RequestNextDessert), NEXT_REQUEST_DELAY_SECONDS);
    }

    /// <summary>Every entry gets a random key from a fresh generator and the list is sorted by it.</summary>
    private static List<T> Shuffled<T>(List<T> items)
    {
        var random = new Random();
        return items.Select(item => (Key: random.Next(), Item: item)).OrderBy(pair => pair.Key).Select(pair => pair.Item).ToList();
    }
}
