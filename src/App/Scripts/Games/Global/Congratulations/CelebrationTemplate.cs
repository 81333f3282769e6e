using System.Numerics;
using Wilkaverse.App.Characters;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Global.Congratulations;

/// <summary>
/// A celebration character or its balloon props, as a built-in resource ("CelebrationScreen/Characters/Wilka"): which
/// Snubb figure to draw, or which balloon colours to hold. Building it makes the object named after the resource.
/// </summary>
public sealed class CelebrationTemplate : DataAsset
{
    public const string BALLOON_ART = "CelebrationScreen/Art/balloon";
    public const float BALLOON_SIZE = 150f;
    public const float FIGURE_SCALE = 1.35f;

    // The file's keys are these fields' names.
    [SerializeField] private string _look = "";
    [SerializeField] private float _scale = 1f;
    [SerializeField] private List<string> _balloonColours = [];

    /// <summary>The family member whose figure this character draws; empty for props.</summary>
    public string Look
    {
        get => _look;
        set => _look = value ?? "";
    }

    /// <summary>Relative size of the figure (a baby is smaller).</summary>
    public float Scale
    {
        get => _scale;
        set => _scale = value;
    }

    /// <summary>The balloons' colours as "#RRGGBB", left to right.</summary>
    public List<string> BalloonColours
    {
        get => _balloonColours;
        set => _balloonColours = value ?? [];
    }

    /// <summary>Makes the character or the props under <paramref name="parent"/>, inactive, named after the resource.</summary>
    public EngineObject Build(Transform parent)
    {
        var root = new EngineObject(Name, parent, withRectTransform: true);
        root.SetActive(false);
        root.RectTransform!.SizeDelta = new Vector2(600f, 600f);
        if (SnubbFamily.Members.FirstOrDefault(m => m.Name == Look) is { } look)
        {
            var figure = root.AddComponent<SkeletonGraphic>();
            figure.SkeletonData = SnubbFigureBuilder.Build(look);
            figure.Scale = FIGURE_SCALE * Scale;
            figure.RaycastTarget = false;
            figure.Initialize();
        }
        for (int i = 0; i < BalloonColours.Count; i++)
        {
            AddBalloon(root.Transform, i, BalloonColours.Count, BalloonColours[i]);
        }
        return root;
    }

    private static void AddBalloon(Transform parent, int index, int count, string colour)
    {
        var balloon = new EngineObject($"Balloon {index}", parent, withRectTransform: true);
        RectTransform rect = balloon.RectTransform!;
        rect.SizeDelta = new Vector2(BALLOON_SIZE, BALLOON_SIZE * 1.6f);
        float spread = (index - (count - 1) / 2f) * BALLOON_SIZE * 1.5f;
        rect.AnchoredPosition = new Vector2(spread, 300f + ((index + 1) % 2) * 70f);
        var image = balloon.AddComponent<Image>();
        if (Resources.Load<Texture>(BALLOON_ART) is { } art)
        {
            image.Sprite = Sprite.Create(art);
        }
        image.Color = ColorText.TryParseHtml(colour, out Color tint) ? tint : Color.White;
        image.RaycastTarget = false;
    }
}
