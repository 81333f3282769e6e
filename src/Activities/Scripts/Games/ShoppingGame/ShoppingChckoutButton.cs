/*
 * Holds one keypad number and passes it to OnButtonClick when the key is clicked. InitWithNumber
 * has to run first, as it stores the number and connects the button to Clickded.
 */
using System.Globalization;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>One key of the register's keypad: its number, its picture and its pulsing hint.</summary>
public class ShoppingChckoutButton : TutorialHintUI
{
    public Button? button { get; set; }

    public Text? label { get; set; }

    public Image? background { get; set; }

    public int mIndex { get; private set; }

    public Action<int>? OnButtonClick { get; set; }

    public void InitWithNumber(int number, Sprite? picture)
    {
        // Without a picture the key keeps the sprite it already has.
        if (background is not null && picture is not null)
        {
            background.Sprite = picture;
        }
        if (label is not null)
        {
            label.Value = number.ToString(CultureInfo.InvariantCulture);
        }
        // Clickded reads mIndex at the time of the click, so the number may be stored after the
        // listener is added.
        button?.OnClick.AddListener(Clickded);
        mIndex = number;
    }

    public void Clickded() => OnButtonClick?.Invoke(mIndex);

    public void turnoff()
    {
        if (button is not null)
        {
            button.Interactable = false;
        }
    }

    public void OnDestory()
    {
        // This clears listeners that other code added to the button at run time as well.
        button?.OnClick.RemoveAllListeners();
        OnButtonClick = null;
    }
}
