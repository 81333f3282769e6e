using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>One friend's icon on the goal banner: dark until the friend is on board, then in full colour.</summary>
public class FiretruckGoalItem : Component
{
    public static readonly Color CONCEALED = new(0f, 0f, 0f, 0.7f);

    public Image? ItemImage { get; set; }

    public FiretruckCharacter? Character { get; set; }

    public void Reveal() => Tint(Color.White);

    public void Conceal() => Tint(CONCEALED);

    private void Tint(Color colour)
    {
        if (ItemImage.Exists())
        {
            ItemImage!.Color = colour;
        }
    }
}
