using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.DifferenceGame;

/// <summary>
/// One of the two pictures: it lays an answer button over each difference point and tells the game which one was
/// found; a press anywhere else on it is a wrong guess.
/// </summary>
public class ClickImage : Component
{
    public static event Action? incorrectDifferenceSelected;
    private static readonly StaticEvent s_incorrectDifferenceSelectedEvent = ProcessState.Event(() => incorrectDifferenceSelected, () => incorrectDifferenceSelected = null);

    public Image? image { get; set; }

    public EventTrigger? eventTrigger { get; set; }

    internal AnswerButton? clickPrefab { get; set; }

    public List<AnswerButton> mClickLists { get; } = [];

    public List<AnswerButton> mClickNotFound { get; } = [];

    public AnswerButton? mHint { get; private set; }

    public Action<int, ClickImage>? OnFoundAnswer { get; set; }

    protected override void OnFirstFrame()
    {
        eventTrigger?.Add(EventTriggerType.PointerDown, Pressed);
    }

    protected override void OnDestroyed()
    {
        OnFoundAnswer = null;
    }

    /// <summary>Shows the picture and lays a fresh answer button over each point, in order.</summary>
    public List<AnswerButton> InitWithAnswers(IReadOnlyList<Vector2> points, Sprite? picture)
    {
        if (image is not null)
        {
            image.Sprite = picture;
            image.EngineObject.SetActive(true);
        }
        Vector2 size = (image?.EngineObject.RectTransform ?? EngineObject.RectTransform)?.Rect.Size ?? Vector2.Zero;
        foreach (AnswerButton old in mClickLists)
        {
            old.OnFoundAnswer = null;
            if (old.IsAlive)
            {
                EngineObject.Destroy(old.EngineObject);
            }
        }
        mClickLists.Clear();
        mClickNotFound.Clear();
        mHint = null;
        for (int i = 0; i < points.Count; i++)
        {
            AddAClickPoint(points[i], i, size.X, size.Y);
        }
        return mClickLists;
    }

    /// <summary>
    /// The picture fills the rectangle's width and is centred in its height, so a point in the texture's pixels
    /// (from the top left, y down) lands at its share of the width and of the shown height below the empty band.
    /// </summary>
    public void AddAClickPoint(Vector2 point, int index, float width, float height)
    {
        if (clickPrefab is null)
        {
            return;
        }
        Texture? texture = image?.Sprite?.Texture;
        float textureWidth = texture?.Width ?? width;
        float textureHeight = texture?.Height ?? height;
        AnswerButton answer = EngineObject.Instantiate(clickPrefab, (image?.Transform ?? Transform), name: $"Answer {index}");
        answer.EngineObject.SetActive(true);
        if (answer.EngineObject.RectTransform is { } rect)
        {
            rect.AnchoredPosition = HotspotPosition(point, textureWidth, textureHeight, width, height);
        }
        answer.index = index;
        answer.OnFoundAnswer = Clicked;
        mClickLists.Add(answer);
        mClickNotFound.Add(answer);
    }

    public static Vector2 HotspotPosition(Vector2 point, float textureWidth, float textureHeight, float width, float height)
    {
        float shownHeight = textureHeight / textureWidth * width;
        return new Vector2(point.X / textureWidth * width, -(height - shownHeight) / 2f - point.Y / textureHeight * shownHeight);
    }

    public void Clicked(AnswerButton button)
    {
        if (OnFoundAnswer is null)
        {
            return;
        }
        mClickNotFound.Remove(button);
        OnFoundAnswer(button.index, this);
    }

    public void RemoveAnswer(AnswerButton button) => mClickNotFound.Remove(button);

    /// <summary>Pulses the first difference still to find on this picture.</summary>
    public void GetAHint()
    {
        mHint = mClickNotFound.FirstOrDefault();
        mHint?.ShowHint(AnswerButton.HINT_SCALE);
    }

    public void HideAHint() => mHint?.HideHint();

    private void Pressed(PointerEventData eventData)
    {
        EngineObject? under = eventData.PointerCurrentRaycast.EngineObject;
        if (under is not null && (under.GetComponentInParents<AnswerButton>() is not null || under.GetComponentInParents<WrongImage>() is not null))
        {
            return;
        }
        incorrectDifferenceSelected?.Invoke();
    }
}
