using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Framework.Cinematics;

/// <summary>Points chosen outputs of a timeline at another object at run time (one piece of playground equipment per character).</summary>
public sealed class TImeLineRebinder : Component
{
    public TimelineDirector? director;

    /// <summary>Ascending; value k selects the output at position k + 1.</summary>
    public List<int> trackIndexs = [];

    /// <summary>Every output that binds an animator gets <paramref name="obj"/>'s animator.</summary>
    public void RebindToNewObject(EngineObject obj)
    {
        if (director == null)
        {
            return;
        }
        foreach (var output in director.Outputs)
        {
            if (output.BindingType == typeof(Animator))
            {
                director.SetBinding(output.Track, BindingOf(obj, output));
            }
        }
    }

    public void RebindIndexes(EngineObject obj)
    {
        if (director == null)
        {
            return;
        }
        int cursor = 0;
        var outputs = director.Outputs;
        for (int position = 0; position < outputs.Count && cursor < trackIndexs.Count; position++)
        {
            if (position == trackIndexs[cursor] + 1)
            {
                director.SetBinding(outputs[position].Track, BindingOf(obj, outputs[position]));
                cursor++;
            }
        }
    }

    // An output binds a component of its type; an output without a type binds the object itself.
    private static object? BindingOf(EngineObject obj, TimelineOutput output) =>
        output.BindingType is { } type && typeof(Component).IsAssignableFrom(type) ? obj.GetComponent(type) : obj;
}
