using Wilkaverse.App.Characters;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>
/// The customer's skeleton: Wilka as a party guest, with the stall's animation names under the customer's prefix
/// (the walk, two idles, two giggles, the gasp and the sip), each one played once unless it is the walk.
/// </summary>
public static class SmoothieMakerCustomerFigure
{
    public const string PREFIX = "Wilka_";

    private static readonly (string Name, string Source, bool Loop)[] s_names =
    [
        (SmoothieMakerCharacterAnimations.WALK, TeaPartyGuestFigure.WALKING, true),
        (SmoothieMakerCharacterAnimations.MAIN_IDLE, TeaPartyGuestFigure.HAPPY, false),
        (SmoothieMakerCharacterAnimations.IDLE_WITH_EFFECT, TeaPartyGuestFigure.HAPPY, false),
        (SmoothieMakerCharacterAnimations.CELEBRATE, TeaPartyGuestFigure.CHEER, false),
        (SmoothieMakerCharacterAnimations.CELEBRATE_ONE_HAND, TeaPartyGuestFigure.CHEER, false),
        (SmoothieMakerCharacterAnimations.SUPRISE, TeaPartyGuestFigure.EAT, false),
        (SmoothieMakerCharacterAnimations.DRINK, TeaPartyGuestFigure.DRINK, false),
    ];

    public static SkeletonData Build()
    {
        SkeletonData data = TeaPartyGuestFigure.Build(new TeaPartyGuestLook(SnubbFamily.Wilka.Name, SnubbFamily.Wilka.ClothingColor));
        foreach ((string name, string source, bool loop) in s_names)
        {
            SkeletalAnimation from = data.FindAnimation(source)!;
            data.AddAnimation(new SkeletalAnimation(PREFIX + name, from.Duration, loop, from.BoneChannels, from.SlotChannels, from.Events));
        }
        return data;
    }
}
