using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>
/// What the scene wires to the goal banner: when the drive starts it lists the spawner's friends, dark, and shows
/// them once; each friend that gets on lights up on it.
/// </summary>
public class FiretruckGoalBannerFeed : Component
{
    public FiretruckGoalBanner? banner { get; set; }

    public FiretruckSpawner? spawner { get; set; }

    protected override void OnEnabled()
    {
        FiretruckGameController.OnDrivingStarted += ListFriends;
        FiretruckSpawner.OnCharacterCollected += Collected;
    }

    protected override void OnDisabled()
    {
        FiretruckGameController.OnDrivingStarted -= ListFriends;
        FiretruckSpawner.OnCharacterCollected -= Collected;
    }

    private void ListFriends()
    {
        if (!banner.Exists() || !spawner.Exists() || banner!.Items is not null)
        {
            return;
        }
        banner.CreateItems(spawner!.Characters);
        foreach (FiretruckGoalItem item in banner.Items ?? [])
        {
            // The badge behind the icon wears the friend's colour, so the dark heads can be told apart.
            if (item.GetComponent<Image>() is { } badge && item.Character.Exists())
            {
                badge.Color = FiretruckFigures.FRIENDS.FirstOrDefault(f => f.Type == item.Character!.Type).Look?.ClothingColor ?? Color.White;
            }
        }
        banner.Show();
    }

    private void Collected(FiretruckCharacter character)
    {
        if (banner.Exists())
        {
            banner!.OnCharacterCollected(character);
        }
    }
}
