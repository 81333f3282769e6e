using Wilkaverse.App.Characters;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.Activities.Games.HideAndSeek;

/// <summary>
/// The family's friends: the same soft figure as the Snubb cubs, with fur of their own colour and their own
/// clothes, so they read as other animals of the same build.
/// </summary>
public static class FriendFigures
{
    private static readonly HashSet<string> s_furSlots = new(StringComparer.Ordinal)
    {
        "tail", "leg_l", "foot_l", "leg_r", "foot_r", "body", "ear_l", "ear_r", "head",
        "arm_upper_l", "arm_lower_l", "hand_l", "arm_upper_r", "arm_lower_r", "hand_r",
    };

    public static SkeletonData Build(string name, Color fur, Color clothes)
    {
        SkeletonData family = SnubbFigureBuilder.Build(new SnubbLook(name, clothes));
        var slots = family.Slots.Select(slot => s_furSlots.Contains(slot.Name) ? slot with { Tint = fur } : slot).ToList();
        var friend = new SkeletonData(name, family.Bones, slots);
        foreach (Skin skin in family.Skins)
        {
            Skin copy = friend.AddSkin(skin.Name);
            foreach ((string slot, Attachment attachment) in skin.Attachments)
            {
                copy.Add(slot, attachment);
            }
        }
        foreach (SkeletalAnimation animation in family.Animations)
        {
            friend.AddAnimation(animation);
        }
        return friend;
    }
}
