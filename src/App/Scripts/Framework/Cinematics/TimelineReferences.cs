/*
 * Turns the references stored in clips into scene objects through the director, giving null for an
 * unnamed one so that callers can skip their work.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Framework.Cinematics;

/// <summary>Reads a clip's scene references from the director's table; an unnamed reference is none.</summary>
internal static class TimelineReferences
{
    public static T? Resolve<T>(TimelineDirector director, ExposedReference<T> reference) where T : class =>
        string.IsNullOrEmpty(reference.Name) ? null : reference.Resolve(director);

    public static Transform? ResolveTransform(TimelineDirector director, ExposedReference<Transform> reference)
    {
        if (string.IsNullOrEmpty(reference.Name))
        {
            return null;
        }
        // The table entry may be a transform, an engine object or a component; the last two yield
        // their own transform, and anything else counts as missing.
        return director.GetReferenceValue(reference.Name) switch
        {
            Transform transform => transform,
            EngineObject engineObject => engineObject.Transform,
            Component component => component.Transform,
            _ => null,
        };
    }
}
