/*
 * Asks geometric questions of colliders that were just built, moved or switched, and checks the
 * answers against shapes worked out by hand. The tests run the queries without stepping the host
 * first, so a result has to reflect the current transform, size and enabled state rather than that
 * of the last physics step. Make builds one collider from a shape name for the tests of single
 * shapes, while tests needing several colliders place them with the shared Box helper.
 */
using System.Numerics;
using Wilkaverse.Engine.Physics;
using static Wilkaverse.Engine.Tests.Physics.PhysicsObjects;

namespace Wilkaverse.Engine.Tests.Physics;

/// <summary>Point tests, picks, ray casts and overlap lists, as the sandbox and the activities ask them.</summary>
public class PhysicsQueryTests : EngineTestBase
{
    /// <summary>
    /// Builds one collider on a new object and returns it through its base type, so a test can
    /// treat the shapes alike.
    /// </summary>
    private static Collider2D Make(string shape)
    {
        var o = new EngineObject(shape);
        switch (shape)
        {
            case "box":
                o.AddComponent<BoxCollider2D>().Size = new Vector2(2, 1);
                break;
            case "offset circle":
                var c = o.AddComponent<CircleCollider2D>();
                // The circle is centred at (3, 0), so (3.7, 0.7) lies about 0.99 from the centre
                // and is just inside, while the object's own position is outside.
                c.Radius = 1;
                c.Offset = new Vector2(3, 0);
                break;
            case "L polygon":
                // An L: the square (1..2, 1..2) is cut out of (0..2, 0..2).
                o.AddComponent<PolygonCollider2D>().SetPath(0, [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)]);
                break;
            case "rotated box":
                o.AddComponent<BoxCollider2D>().Size = new Vector2(4, 0.5f);
                // A quarter turn stands the 4 by 0.5 box upright: it now reaches 0.25 to the sides
                // and 2 up and down, which puts (0, 1.9) inside and (1.9, 0) outside.
                o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
                break;
            case "scaled box":
                o.AddComponent<BoxCollider2D>().Size = Vector2.One;
                // The negative X scale mirrors the unit box, and its size must still come out as 4
                // by 2, so (-1.9, 0.9) is inside and (0, 1.1) is above it.
                o.Transform.LocalScale = new Vector3(-4, 2, 1);
                break;
            case "moved box":
                o.AddComponent<BoxCollider2D>().Size = Vector2.One;
                o.Transform.Position = new Vector3(10, 10, 0);
                break;
            // An edge has no area, so even a point lying on it is not contained. Any name without
            // a case of its own ends here too, so a misspelt row would test an edge.
            default:
                o.AddComponent<EdgeCollider2D>().Points = [new(-1, 0), new(1, 0)];
                break;
        }
        return o.GetComponent<Collider2D>()!;
    }

    [Theory]
    [InlineData("box", 0.9f, 0.4f, true)]
    [InlineData("box", 1.1f, 0f, false)]
    [InlineData("offset circle", 3.7f, 0.7f, true)]
    [InlineData("offset circle", 0f, 0f, false)]
    [InlineData("L polygon", 0.5f, 1.5f, true)]
    [InlineData("L polygon", 1.5f, 0.5f, true)]
    [InlineData("L polygon", 1.5f, 1.5f, false)] // in the notch
    [InlineData("rotated box", 0f, 1.9f, true)]
    [InlineData("rotated box", 1.9f, 0f, false)]
    [InlineData("scaled box", -1.9f, 0.9f, true)]
    [InlineData("scaled box", 0f, 1.1f, false)]
    [InlineData("moved box", 10.4f, 9.6f, true)] // moved before any physics step
    [InlineData("edge", 0f, 0f, false)]
    public void A_collider_contains_the_points_inside_its_shape(string shape, float x, float y, bool inside)
    {
        var collider = Make(shape);
        var point = new Vector2(x, y);

        Assert.Equal(inside, collider.OverlapPoint(point));
        // The world query has to agree with the collider's own answer: this collider when inside,
        // null when not.
        Assert.Equal(inside ? collider : null, Physics2D.OverlapPoint(point));
    }

    [Fact]
    public void A_polygon_from_a_sprite_covers_the_sprite_around_its_pivot()
    {
        var texture = new Engine.Rendering.Texture(200, 100);
        // The pivot is the middle of the left edge. At 100 pixels to the unit, the sprite covers x
        // from 0 to 2 and y from -0.5 to 0.5.
        var sprite = Engine.Rendering.Sprite.Create(texture, 0, 0, 200, 100, new Vector2(0f, 0.5f));
        var polygon = new EngineObject("Cake").AddComponent<PolygonCollider2D>();

        polygon.SetFromSprite(sprite);

        Assert.True(polygon.OverlapPoint(new Vector2(1.9f, 0.4f)));
        Assert.False(polygon.OverlapPoint(new Vector2(-0.1f, 0f))); // left of the pivot edge
        // Two checks in one vector: the largest X is the full width of 2, and an average Y of 0
        // shows the outline is balanced about the pivot's height.
        Assert.Equal(new Vector2(2, 0), new Vector2(polygon.GetPath(0).Max(p => p.X), polygon.GetPath(0).Average(p => p.Y)));
    }

    [Fact]
    public void A_disabled_collider_contains_nothing_and_is_not_picked()
    {
        var box = Make("box");
        box.Enabled = false;

        Assert.False(box.OverlapPoint(Vector2.Zero));
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));

        box.Enabled = true;
        Assert.True(box.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void Point_picks_list_every_collider_under_the_point_front_first_and_filter_by_layer()
    {
        // Lower z is nearer, so the order is -1, 0, 0, 5. The two boxes at z 0 are expected in the
        // order they were made, and the trigger is picked like the solid ones.
        var back = Box("Back", Vector2.Zero, new Vector2(4, 4), z: 5);
        var front = Box("Front", Vector2.Zero, Vector2.One, z: -1);
        var middle = Box("Middle", Vector2.Zero, new Vector2(2, 2), trigger: true, z: 0);
        var sameDepth = Box("MiddleToo", Vector2.Zero, new Vector2(2, 2), z: 0);
        sameDepth.EngineObject.Layer = 3;

        Assert.Equal([front, middle, sameDepth, back], Physics2D.OverlapPointAll(Vector2.Zero));
        // The last argument is a bit mask of layers: 1 << 3 selects layer 3 alone.
        Assert.Equal([sameDepth], Physics2D.OverlapPointAll(Vector2.Zero, 1 << 3));
        // (0.8, 0.8) is beyond Front's half size of 0.5 but within the half sizes 1 and 2 of the
        // others.
        Assert.Equal([middle, sameDepth, back], Physics2D.OverlapPointAll(new Vector2(0.8f, 0.8f)));
        Assert.Same(front, Physics2D.Raycast(Vector2.Zero, Vector2.Zero).Collider); // zero direction: a point pick
    }

    [Theory]
    [InlineData(-5f, 0f, 1f, 0f, 4.75f, "Wall", 4f, -1f, 0f)]
    [InlineData(0f, 5f, 0f, -1f, 4.75f, "Wall", 4.5f, 0f, 1f)]
    [InlineData(-5f, 0f, 1f, 0f, 3.9f, null, 0f, 0f, 0f)] // out of reach
    [InlineData(-5f, 3f, 1f, 0f, 4.75f, null, 0f, 0f, 0f)] // passes above
    [InlineData(0f, 0f, 1f, 0f, 4.75f, "Wall", 0f, -1f, 0f)] // starts inside
    [InlineData(-5f, -5f, 1f, 1f, 20f, "Wall", 6.3640f, 0f, -1f)] // diagonal, entering through the bottom face
    public void A_ray_cast_reports_the_first_hit_with_its_surface_normal(float ox, float oy, float dx, float dy, float distance, string? hit, float expectedDistance, float nx, float ny)
    {
        // The wall covers x from -1 to 1 and y from -0.5 to 0.5, so a ray from x = -5 meets it
        // after 4 units. The diagonal ray reaches y = -0.5 at x = -0.5, after 4.5 * sqrt(2) =
        // 6.364 units; its direction (1, 1) is not of unit length, yet the distance counts in
        // world units.
        Box("Wall", Vector2.Zero, new Vector2(2, 1));
        Box("Behind", new Vector2(3, 0), new Vector2(1, 1));

        var result = Physics2D.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), distance);

        Assert.Equal(hit, result.Collider?.Name);
        // On a miss the remaining numbers in the row are mere fillers and are not compared.
        if (hit == null)
            return;
        Assert.Equal(expectedDistance, result.Distance, 2);
        Assert.Equal(new Vector2(nx, ny), result.Normal);
    }

    [Fact]
    public void Ray_cast_all_lists_each_collider_once_nearest_first()
    {
        var l = new EngineObject("L");
        l.AddComponent<PolygonCollider2D>().SetPath(0, [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)]);
        var far = Box("Far", new Vector2(6, 0.5f), Vector2.One);

        // At y = 0.5 the ray enters the L at x = 0, one unit from its start, and then Far at x =
        // 5.5. The L is concave, which makes it a good check that one collider gives one hit.
        var hits = Physics2D.RaycastAll(new Vector2(-1, 0.5f), Vector2.UnitX);

        Assert.Equal(["L", "Far"], hits.Select(h => h.Collider!.Name));
        Assert.Equal(1f, hits[0].Distance, 3);
        Assert.Equal(new Vector2(5.5f, 0.5f), hits[1].Point);
    }

    [Fact]
    public void Overlap_lists_the_colliders_touching_a_collider_whatever_their_bodies()
    {
        var can = Box("Can", Vector2.Zero, new Vector2(3, 1), trigger: true);
        var mounds = Enumerable.Range(0, 4).Select(i => Box(i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(i - 1.5f, 0), new Vector2(0.5f, 0.5f))).ToArray();
        // At x = 1.5 this mound would have touched the can's right edge; moving it away leaves
        // three, and the query must notice without a step.
        mounds[3].Transform.Position = new Vector3(9, 9, 0);
        var results = new Collider2D[mounds.Length];

        int n = can.Overlap(results);

        Assert.Equal(3, n);
        Assert.Equal(mounds[..3], results[..3]);
        // The count is limited by the array's length: three mounds overlap, but one slot gives 1.
        Assert.Equal(1, can.Overlap(new Collider2D[1]));
    }

    [Fact]
    public void Bounds_follow_the_world_shape()
    {
        var box = Make("rotated box");
        box.Transform.Position = new Vector3(1, 2, 3);

        var bounds = box.Bounds;

        Assert.Equal(1f, bounds.Center.X, 2);
        Assert.Equal(2f, bounds.Center.Y, 2);
        Assert.Equal(3f, bounds.Center.Z);
        // The outline's own box: the collision skin of polygons is left out.
        Assert.Equal(0.25f, bounds.Extents.X, 4);
        // The quarter turn swaps the half sizes 2 and 0.25, and with the centre at y = 2 the lower
        // edge lands on 0.
        Assert.Equal(2f, bounds.Extents.Y, 4);
        Assert.Equal(0f, bounds.Min.Y, 4);
    }
}
