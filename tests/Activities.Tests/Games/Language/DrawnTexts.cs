using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Activities.Tests.Games.Language;

/// <summary>
/// Every text the screen shows, gathered as the game runs: kept across scenes, it looks every few frames at each text
/// that is drawn (its object active, its component on, some ink in its colour, some words in it) and keeps each wording
/// with where it was seen first.
/// </summary>
internal sealed class DrawnTexts : Component
{
    public const int FRAMES_BETWEEN_LOOKS = 5;

    private int _frames;

    /// <summary>Each wording seen, with the path of the first object that showed it and the scene it was in.</summary>
    public Dictionary<string, string> Seen { get; } = new(StringComparer.Ordinal);

    /// <summary>Puts a gatherer into the running game; it stays through every scene change.</summary>
    public static DrawnTexts Start()
    {
        var owner = new EngineObject("Drawn Texts");
        EngineObject.KeepAcrossScenes(owner);
        return owner.AddComponent<DrawnTexts>();
    }

    protected override void OnLateFrame()
    {
        if (++_frames % FRAMES_BETWEEN_LOOKS == 0)
        {
            Look();
        }
    }

    /// <summary>Looks at the screen now.</summary>
    public void Look()
    {
        foreach (Text text in EngineObject.FindAllOfType<Text>())
        {
            if (!text.IsActiveAndEnabled || text.Color.A <= 0f || string.IsNullOrWhiteSpace(text.Value) || CanvasGroup.Combined(text.Transform).Alpha <= 0f)
            {
                continue;
            }
            Seen.TryAdd(text.Value.Trim(), PathOf(text.Transform) + " in " + text.EngineObject.Scene?.Name);
        }
    }

    private static string PathOf(Transform transform)
    {
        var names = new List<string>();
        for (Transform? at = transform; at is not null; at = at.Parent)
        {
            names.Add(at.EngineObject.Name);
        }
        names.Reverse();
        return string.Join("/", names);
    }
}
