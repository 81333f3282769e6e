/*
 * Checks the lookups of the scene registry: drop targets, attach points, repulsor areas and
 * characters found at a position. Tests build their objects inside the Load callback and then
 * query Managers.Registry, so set-up comes before the first query. Where order matters, the
 * objects are kept in a local in the order they were made, and results are compared with that. The
 * last test loads a rival registry to see which instance survives.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>The scene registry answers in registration order, cleans destroyed holders and keeps one instance per scene.</summary>
public sealed class SceneObjectQuerierTests : SandboxTest
{
    /// <summary>
    /// The names run against the order of making, so a result sorted by name would fail here.
    /// </summary>
    [Fact]
    public void Overlapping_drop_targets_come_back_in_the_order_they_registered()
    {
        var targets = new List<TestDropTarget>();
        Load(_ =>
        {
            foreach (string name in new[] { "Second Made", "First Made" })
            {
                var targetObject = new EngineObject(name);
                targetObject.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
                targets.Add(targetObject.AddComponent<TestDropTarget>());
            }
        });
        // Both boxes are 2 by 2 at the origin and span -1 to 1, so they cover zero, while (5, 5)
        // lies outside both.
        Assert.Equal(targets.Cast<IDropTarget>(), Managers.Registry.GetDropTargetsOverlappingPosition(Vector2.Zero));
        Assert.Empty(Managers.Registry.GetDropTargetsOverlappingPosition(new Vector2(5f, 5f)));
    }

    [Fact]
    public void A_destroyed_holder_is_cleaned_out_by_the_next_attach_point_query_with_one_warning_and_the_holders_after_it_still_answer()
    {
        PlaysetObject shelf = null!;
        PlaysetObject table = null!;
        Load(_ =>
        {
            foreach (string name in new[] { "Shelf", "Table" })
            {
                PlaysetObject holder = SandboxRoomBuilder.AddProp(name, Vector2.Zero, Vector2.One);
                // Without gravity the holders stay at the origin, where the query looks for their
                // points.
                holder.GetComponent<TransformMovable>()!.GravityScale = 0f;
                var point = new EngineObject(name + " Spot", holder.Transform).AddComponent<ObjectAttachPoint>();
                point.OverlappingCheckType = ObjectAttachPoint.BoundsCheckType.RADIAL_CHECK;
                if (name == "Shelf")
                {
                    shelf = holder;
                }
                else
                {
                    table = holder;
                }
            }
        });
        // The table ends up in ObjectHolders without being registered here, so this call is an
        // extra one for the shelf. Cleaning up must still log a single warning.
        Managers.Registry.RegisterObjectHolder(shelf);
        // DestroyImmediate takes effect at once and no frame runs before the query, so the query
        // itself has to meet the dead holder. The shelf was made first, so dropping it must not
        // make the walk skip the table.
        EngineObject.DestroyImmediate(shelf.EngineObject);

        List<IDropTarget> points = Managers.Registry.GetObjectAttachmentPoints(Vector2.Zero);
        Assert.Equal([table.AttachPoints[0]], points.Cast<ObjectAttachPoint>());
        Assert.Single(Log.TextsAt(LogLevel.Warning), w => w.StartsWith("Detected null Object Holder reference", StringComparison.Ordinal));
        Assert.Equal([table], Managers.Registry.ObjectHolders);
    }

    [Fact]
    public void The_extents_query_needs_one_point_per_repulsor_and_the_no_alloc_character_query_stops_when_its_array_is_full()
    {
        var characters = new List<Character>();
        Load(_ =>
        {
            SandboxRoomBuilder.AddRepulsor("Wall A", new Vector2(-1f, -1f), new Vector2(1f, 1f), Vector2.UnitX);
            SandboxRoomBuilder.AddRepulsor("Wall B", new Vector2(-1f, -1f), new Vector2(1f, 1f), Vector2.UnitX);
            foreach (string name in new[] { "Wilka", "Tobbo" })
            {
                var characterObject = new EngineObject(name);
                characterObject.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
                characters.Add(characterObject.AddComponent<Character>());
            }
        });
        // The one point lies inside both walls, yet two walls with one point give an empty result.
        // With two points both walls come back.
        Assert.Empty(Managers.Registry.GetRepulsorAreasOverlappingExtents([Vector2.Zero]));
        Assert.Equal(2, Managers.Registry.GetRepulsorAreasOverlappingExtents([Vector2.Zero, Vector2.Zero]).Count);

        foreach (Character character in characters)
        {
            Managers.Registry.RegisterObjectHolder(character);
        }
        // Both characters cover the origin, but the array has one slot: the call returns 1, the
        // number written, and the slot holds the character registered first. The list version has
        // no such limit and returns both.
        var one = new Character?[1];
        Assert.Equal(1, Managers.Registry.GetCharactersOverlappingPositionNoAlloc(Vector2.Zero, one));
        Assert.Same(characters[0], one[0]);
        Assert.Equal(characters, Managers.Registry.GetCharactersOverlappingPosition(Vector2.Zero));
    }

    [Fact]
    public void A_second_registry_in_the_scene_removes_itself_and_the_first_stays_in_charge()
    {
        SceneObjectQuerier second = null!;
        // The extra registry is already dead when Load returns, so its removal needs no further
        // frame.
        Load(_ => second = new EngineObject("Extra Registry").AddComponent<SceneObjectQuerier>());
        Assert.False(second.IsAlive);
        Assert.Same(Managers.Registry, SceneObjectQuerier.Instance);
        Assert.Single(Log.Errors, e => e.Contains("Detected multiple instance of SceneObjectQuerier", StringComparison.Ordinal));
        // Naming the expected message lets this check pass over it and still fail on other errors.
        Log.AssertNoUnexpectedErrors("Detected multiple instance");
    }
}
