using Wilkaverse.App.Characters;
using Wilkaverse.Engine.Animation;
using static Wilkaverse.Activities.Games.DressUpGame.DressUpGameController;

namespace Wilkaverse.Activities.Games.DressUpGame;

/// <summary>
/// Every family member a record can name, as the game's own skeleton figure standing still, cut in two: the body
/// (everything but the right arm, its own shirt and its eyes, which the dress-up character shows itself) and the right
/// arm, drawn as a sibling so a top can go over or under it. Both come from one skeleton, so the arm stays on the body.
/// </summary>
public static class DressUpFigures
{
    public static readonly IReadOnlyList<string> ARM_SLOTS = ["arm_upper_r", "arm_lower_r", "hand_r"];
    public static readonly IReadOnlyList<string> SHOWN_BY_THE_CHARACTER = ["shirt", "eyes", "hat", "mud"];

    /// <summary>The look of each character type, and how big it stands against a cub.</summary>
    public static readonly IReadOnlyDictionary<DressUpCharacterType, (SnubbLook Look, float Scale)> LOOKS = new Dictionary<DressUpCharacterType, (SnubbLook, float)>
    {
        [DressUpCharacterType.Wilka] = (SnubbFamily.Wilka, 1f),
        [DressUpCharacterType.Tobbo] = (SnubbFamily.Tobbo, 1f),
        [DressUpCharacterType.Mummy] = (SnubbFamily.Mama, DressUpGameScene.GROWN_UP_SCALE),
        [DressUpCharacterType.Daddy] = (SnubbFamily.Papa, DressUpGameScene.GROWN_UP_SCALE),
        [DressUpCharacterType.Ninka] = (SnubbFamily.Ninka, 1f),
        [DressUpCharacterType.Rufo] = (SnubbFamily.Rufo, 1f),
        [DressUpCharacterType.Baby_Lulla] = (SnubbFamily.BabyLulla, 0.82f),
    };

    /// <summary>The figure without its arm; built at a cub's size, since <see cref="LOOKS"/> gives each character's own.</summary>
    public static SkeletonData Body(SnubbLook look)
    {
        SkeletonData whole = SnubbFigureBuilder.Build(look with { Size = 1f });
        return Only(whole, $"{look.Name} Body", slot => !ARM_SLOTS.Contains(slot) && !SHOWN_BY_THE_CHARACTER.Contains(slot));
    }

    public static SkeletonData Arm(SnubbLook look)
    {
        SkeletonData whole = SnubbFigureBuilder.Build(look with { Size = 1f });
        return Only(whole, $"{look.Name} Arm", ARM_SLOTS.Contains);
    }

    /// <summary>The same bones with only the slots <paramref name="keep"/> takes, and their pictures.</summary>
    private static SkeletonData Only(SkeletonData whole, string name, Func<string, bool> keep)
    {
        var data = new SkeletonData(name, whole.Bones, [.. whole.Slots.Where(slot => keep(slot.Name))]);
        foreach ((string slot, Attachment attachment) in whole.DefaultSkin.Attachments)
        {
            if (keep(slot))
            {
                data.DefaultSkin.Add(slot, attachment);
            }
        }
        return data;
    }
}
