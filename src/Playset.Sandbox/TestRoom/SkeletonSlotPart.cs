using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.Playset.Sandbox;

/// <summary>
/// A part of a skeleton figure (a leg with its foot) as a scene object of its own, so that what switches scene
/// objects on and off, such as a character's part visibility, can hide it: while this object is inactive the
/// figure does not draw the part's slots. The figure's bones and animations go on unchanged.
/// </summary>
public sealed class SkeletonSlotPart : Component
{
    private readonly Dictionary<string, Color> m_hiddenColors = new(StringComparer.Ordinal);

    /// <summary>The figure whose slots this part stands for.</summary>
    public SkeletonAnimation? Figure { get; set; }

    /// <summary>The slots of the part, by name.</summary>
    public List<string> SlotNames { get; } = [];

    /// <summary>Whether the figure leaves the part's slots out now.</summary>
    public bool IsHidden => m_hiddenColors.Count > 0;

    protected override void OnEnabled()
    {
        if (Figure?.Skeleton is not { } skeleton)
        {
            m_hiddenColors.Clear();
            return;
        }
        foreach ((string name, Color color) in m_hiddenColors)
        {
            if (skeleton.FindSlot(name) is { } slot)
            {
                slot.Color = color;
            }
        }
        m_hiddenColors.Clear();
    }

    protected override void OnDisabled()
    {
        if (Figure?.Skeleton is not { } skeleton)
        {
            return;
        }
        foreach (string name in SlotNames)
        {
            if (skeleton.FindSlot(name) is { } slot && !m_hiddenColors.ContainsKey(name))
            {
                m_hiddenColors[name] = slot.Color;
                slot.Color = new Color(slot.Color.R, slot.Color.G, slot.Color.B, 0f);
            }
        }
    }
}
