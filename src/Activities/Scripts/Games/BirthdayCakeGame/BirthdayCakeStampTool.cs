using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.BirthdayCakeGame;

/// <summary>A stamp: decorations stamped on the cake's top, at most <see cref="topStampPoolMaximum"/> at once.</summary>
public class BirthdayCakeStampTool : BirthdayCakeDecorationTool
{
    public EngineObject? topStampPrefab { get; set; }

    public int topStampPoolMaximum
    {
        get => topStampSplatPool.Maximum;
        set => topStampSplatPool.Maximum = value;
    }

    public Sprite? uiHighlightImage { get; set; }

    public DecorationPool<EngineObject> topStampSplatPool { get; } = new(20);

    public EngineObject GetTopStamp(Transform parent) => topStampSplatPool.Take(() => BirthdayCakeIcingTool.Make(topStampPrefab, parent));
}
