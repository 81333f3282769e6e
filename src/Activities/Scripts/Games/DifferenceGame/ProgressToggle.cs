using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.DifferenceGame;

/// <summary>One tick of the progress column: a numbered disc that turns into a check once its difference is found.</summary>
public class ProgressToggle : Component
{
    public const int TILTED_FROM = 5;
    public const float TILT_DEGREES = 10f;

    public Toggle? toggle { get; set; }

    public Image? background { get; set; }

    public Text? Number { get; set; }

    public void UpdateNumberText(int number, int total)
    {
        if (Number is not null)
        {
            Number.Value = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // A long column looks hand-made with its discs a little askew.
        if (total >= TILTED_FROM)
        {
            if (Number is not null)
            {
                Number.Transform.LocalEulerAngles = new Vector3(0f, 0f, -TILT_DEGREES);
            }
            if (background is not null)
            {
                background.Transform.LocalEulerAngles = new Vector3(0f, 0f, TILT_DEGREES);
            }
        }
    }

    public void Check()
    {
        if (toggle is not null)
        {
            toggle.IsOn = true;
        }
        Number?.EngineObject.SetActive(false);
        background?.EngineObject.SetActive(false);
    }

    public void UpdateNumIcon(Wilkaverse.Engine.Rendering.Sprite? picture)
    {
        if (background is not null)
        {
            background.Sprite = picture;
        }
    }
}
