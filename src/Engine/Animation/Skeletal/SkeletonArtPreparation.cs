using System.Collections.Concurrent;
using System.Reflection;

namespace Wilkaverse.Engine.Animation;

/// <summary>
/// Draws ahead the pictures of every skeleton the loaded scenes hold, shown or not. A skeleton's pictures are drawn the
/// first time it is shown, and a scene that picks its figures at random shows only some of them in the frames the art
/// preparation runs: the others would be drawn, with the rasteriser loaded for them, in the frame a child first meets
/// one. Skeletons are found on the skeleton components and in the fields of the game's components (a template that
/// hands its skeleton to each copy), on active and inactive objects alike.
/// </summary>
internal static class SkeletonArtPreparation
{
    private const BindingFlags INSTANCE_FIELDS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_skeletonFields = new();

    /// <summary>Draws each picture of each skeleton held once; returns how many pictures it drew.</summary>
    public static int RasteriseAll(GameEngine engine)
    {
        var drawn = new HashSet<(string Image, float Width, float Height)>();
        int count = 0;
        foreach (SkeletonData data in SkeletonsOf(engine))
        {
            foreach (Skin skin in data.Skins)
            {
                foreach ((_, Attachment attachment) in skin.Attachments)
                {
                    if (drawn.Add((attachment.Image, attachment.Width, attachment.Height)) && AttachmentImages.RasteriseAhead(attachment))
                    {
                        count++;
                    }
                }
            }
        }
        return count;
    }

    private static HashSet<SkeletonData> SkeletonsOf(GameEngine engine)
    {
        var found = new HashSet<SkeletonData>(ReferenceEqualityComparer.Instance);
        foreach (Component component in engine.Queries.FindAllOfType<Component>(includeInactive: true))
        {
            AddSkeletonsOf(component, found);
        }
        return found;
    }

    private static void AddSkeletonsOf(Component component, HashSet<SkeletonData> found)
    {
        SkeletonData? shown = component switch
        {
            SkeletonGraphic graphic => graphic.SkeletonData,
            SkeletonAnimation animation => animation.SkeletonData,
            _ => null,
        };
        if (shown is not null)
        {
            found.Add(shown);
        }
        foreach (FieldInfo field in SkeletonFieldsOf(component.GetType()))
        {
            if (field.GetValue(component) is SkeletonData held)
            {
                found.Add(held);
            }
        }
    }

    private static FieldInfo[] SkeletonFieldsOf(Type type) => s_skeletonFields.GetOrAdd(type, static type =>
    {
        var fields = new List<FieldInfo>();
        for (Type? at = type; at is not null && at != typeof(Component); at = at.BaseType)
        {
            fields.AddRange(at.GetFields(INSTANCE_FIELDS).Where(static field => field.FieldType == typeof(SkeletonData)));
        }
        return fields.ToArray();
    });
}
