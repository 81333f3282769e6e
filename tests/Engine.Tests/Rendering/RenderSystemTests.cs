/*
 * Steps the engine without a window and checks the draw list built for each frame: which quads
 * there are, their order, corners, texture coordinates and colours, and the passes they belong to.
 * Most tests set up a scene with AddCamera and AddSprite, call Frame to run one step, and read the
 * result through Quads or DrawnNames. Sprites are recognised by the name of their texture. On the
 * 1280 x 720 screen the default camera shows 120 pixels a unit around the centre (640, 360), and
 * the expected numbers follow from that. A few tests call the mesh and page curl code directly.
 */
using System.Numerics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Tests.Rendering;

/// <summary>The real engine stepped headlessly; what the render phase built is read from its draw list.</summary>
public sealed class RenderSystemTests : EngineTestBase
{
    public RenderSystemTests()
    {
        // Sorting layers are shared static state, so they are reset before each test here and
        // again in Dispose.
        SortingLayers.Reset();
        Host.Screen.SetSize(1280, 720);
    }

    public override void Dispose()
    {
        SortingLayers.Reset();
        base.Dispose();
    }

    /// <summary>
    /// The camera stands at z = -10 and looks along +z, so objects at z = 0 are 10 units away. Size
    /// is half the visible height: 3 on 720 pixels gives 120 pixels a unit. A second camera needs
    /// another tag if Camera.Main is to remain the first.
    /// </summary>
    private static Camera AddCamera(string name = "Main Camera", float size = 3f, float depth = 0f, string tag = Camera.MAIN_CAMERA_TAG)
    {
        var obj = new EngineObject(name) { Tag = tag };
        obj.Transform.Position = new Vector3(0, 0, -10);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.Depth = depth;
        return camera;
    }

    /// <summary>
    /// A 100 x 100 picture is one unit wide and high, and the pivot of (0.5, 0.5) centres it on the
    /// position. The texture takes the sprite's name, which DrawnNames relies on.
    /// </summary>
    private static SpriteRenderer AddSprite(string name, Vector3 position, Texture? texture = null, Transform? parent = null)
    {
        var obj = parent is null ? new EngineObject(name) : new EngineObject(name, parent);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(texture ?? new Texture(100, 100, name), 0, 0, 100, 100, new Vector2(0.5f, 0.5f));
        return renderer;
    }

    private DrawList Frame()
    {
        Host.Step();
        return RenderSystem.For(Host.Engine).DrawList;
    }

    /// <summary>
    /// Other kinds of command in the pass are left out, so counts and Assert.Single see quads only.
    /// </summary>
    private static List<DrawCommand> Quads(DrawList list, int pass = 0) =>
        list.CommandsOf(list.Passes[pass]).ToArray().Where(c => c.Kind == DrawCommandKind.Quad).ToList();

    private static List<string> DrawnNames(DrawList list, int pass = 0) => Quads(list, pass).Select(c => c.Texture!.Name).ToList();

    [Fact]
    public void Sprite_lands_where_the_camera_sees_it_at_a_hundred_pixels_a_unit()
    {
        AddCamera();
        AddSprite("box", new Vector3(1, 1, 0));

        // V0 is the bottom-left corner and V2 the one opposite. The centre (1, 1) lands on 640 +
        // 120 = 760 and 360 + 120 = 480, and half a unit is 60 pixels to each side.
        var quad = Assert.Single(Quads(Frame()));

        // size 3 on 720 px: 120 px per unit; a 1x1 unit sprite centred at (1, 1)
        Assert.Equal(new Vector4(700, 420, 820, 540), new Vector4(quad.V0.X, quad.V0.Y, quad.V2.X, quad.V2.Y));
        Assert.Equal((0f, 0f, 1f, 1f), (quad.V0.U, quad.V0.V, quad.V2.U, quad.V2.V));
    }

    [Fact]
    public void Colour_alpha_and_pass_clear_come_from_the_renderer_and_camera()
    {
        var camera = AddCamera();
        camera.BackgroundColor = new Color(1f, 0.5f, 0f, 1f);
        var sprite = AddSprite("tinted", Vector3.Zero);
        sprite.Color = new Color(0f, 1f, 0f, 0.5f);

        var list = Frame();

        var pass = list.Passes[0];
        Assert.True(pass.Clear);
        // Half of 255 is 127.5, which must be rounded up to 128 and not cut to 127.
        Assert.Equal((255, 128, 0, 255), (pass.ClearR, pass.ClearG, pass.ClearB, pass.ClearA));
        var quad = Assert.Single(Quads(list));
        // Green stays at 255 although alpha is a half: the colour is not multiplied by the alpha.
        Assert.Equal((0, 255, 0, 128), (quad.R, quad.G, quad.B, quad.A));
    }

    /// <summary>Rows: (name, layer, order, z) per sprite in hierarchy order; expected names in drawing order.</summary>
    public static TheoryData<string, (string Name, string Layer, int Order, float Z)[], string[]> DrawOrders => new()
    {
        { "layers back to front", [("fg", "Foreground", 0, 0), ("bg", "Background", 0, 0), ("mid", "Midground", 0, 0)], ["bg", "mid", "fg"] },
        { "order inside a layer", [("a", "Default", 5, 0), ("b", "Default", -2, 0), ("c", "Default", 0, 0)], ["b", "c", "a"] },
        { "layer beats order", [("a", "Foreground", -100, 0), ("b", "Background", 100, 0)], ["b", "a"] },
        { "farther z first on a tie", [("near", "Default", 0, -1), ("far", "Default", 0, 4), ("mid", "Default", 0, 0)], ["far", "mid", "near"] },
        { "hierarchy order last", [("first", "Default", 0, 0), ("second", "Default", 0, 0), ("third", "Default", 0, 0)], ["first", "second", "third"] },
    };

    [Theory]
    [MemberData(nameof(DrawOrders))]
    public void Draw_order_is_layer_then_order_then_depth_then_hierarchy(string reason, (string Name, string Layer, int Order, float Z)[] sprites, string[] expected)
    {
        AddCamera();
        foreach (var (name, layer, order, z) in sprites)
        {
            // The camera is orthographic, so z changes only the order and not the place or size of
            // the sprite.
            var renderer = AddSprite(name, new Vector3(0, 0, z));
            renderer.SortingLayerName = layer;
            renderer.SortingOrder = order;
        }

        // Compared as a bool so that a failure shows the reason text of its row.
        Assert.True(expected.SequenceEqual(DrawnNames(Frame())), reason);
    }

    [Fact]
    public void Hierarchy_order_follows_sibling_order_and_children_after_parents()
    {
        AddCamera();
        var parent = AddSprite("parent", Vector3.Zero);
        AddSprite("child", Vector3.Zero, parent: parent.Transform);
        var other = AddSprite("other", Vector3.Zero);
        // All three sprites tie on layer, order and z, so only the hierarchy decides: the last one
        // made moves to the front, and the child stays directly behind its parent.
        other.Transform.SetAsFirstSibling();

        Assert.Equal(["other", "parent", "child"], DrawnNames(Frame()));
    }

    [Fact]
    public void A_sorting_group_draws_its_sprites_together_in_their_own_order()
    {
        AddCamera();
        var characterRoot = new EngineObject("character");
        var group = characterRoot.AddComponent<SortingGroup>();
        // The group as a whole is placed by its 5, between the tree's 3 and the cloud's 9. The
        // orders 0, 1 and 2 inside it are compared only with each other; without the group, the
        // hat, body and head would all come before the tree.
        group.SortingOrder = 5;
        var body = AddSprite("body", Vector3.Zero, parent: characterRoot.Transform);
        body.SortingOrder = 1;
        var head = AddSprite("head", Vector3.Zero, parent: characterRoot.Transform);
        head.SortingOrder = 2;
        var hat = AddSprite("hat", Vector3.Zero, parent: characterRoot.Transform);
        hat.SortingOrder = 0; // first in the group, though the group draws late
        AddSprite("tree", Vector3.Zero).SortingOrder = 3;
        AddSprite("cloud", Vector3.Zero).SortingOrder = 9;

        Assert.Equal(["tree", "hat", "body", "head", "cloud"], DrawnNames(Frame()));
    }

    [Fact]
    public void Disabled_inactive_and_culled_renderers_are_not_drawn()
    {
        var camera = AddCamera();
        AddSprite("shown", Vector3.Zero);
        AddSprite("disabled", Vector3.Zero).Enabled = false;
        AddSprite("inactive", Vector3.Zero).EngineObject.SetActive(false);
        // The view reaches only about 5.33 units to each side of the centre, so x = 50 is well
        // outside.
        AddSprite("offscreen", new Vector3(50, 0, 0));
        AddSprite("culled", Vector3.Zero).EngineObject.Layer = 8;
        // The mask has every bit set but bit 8, so the camera sees every layer except the one
        // given to "culled".
        camera.CullingMask = ~(1 << 8);
        // This sprite is enabled and in view, but with an alpha of zero it would leave no mark, so
        // no quad is expected.
        AddSprite("faded", Vector3.Zero).Color = Color.Clear;

        Assert.Equal(["shown"], DrawnNames(Frame()));
    }

    [Fact]
    public void Flip_and_negative_scale_mirror_the_picture()
    {
        AddCamera();
        // FlipX swaps the texture coordinates and leaves the corners in place. The negative scale
        // further down does the reverse: the corners swap and the coordinates stay.
        AddSprite("flipped", Vector3.Zero).FlipX = true;

        var flipped = Assert.Single(Quads(Frame()));
        Assert.Equal((1f, 0f), (flipped.V0.U, flipped.V1.U)); // bottom-left corner shows the picture's right edge

        // The sprite has to be gone before the next frame, or that frame would hold two quads and
        // Assert.Single would fail.
        EngineObject.DestroyImmediate(RenderSystemTestsHelpers.FindRenderer("flipped")!.EngineObject);
        var mirrored = AddSprite("mirrored", Vector3.Zero);
        mirrored.Transform.LocalScale = new Vector3(-1, 1, 1);

        var quad = Assert.Single(Quads(Frame()));
        Assert.True(quad.V0.X > quad.V1.X, "a negative x scale puts the left corner on the right");
        Assert.Equal((0f, 1f), (quad.V0.U, quad.V1.U));
    }

    [Fact]
    public void A_material_scales_and_offsets_the_texture_and_picks_the_shader()
    {
        AddCamera();
        var strip = AddSprite("strip", Vector3.Zero);
        // Coordinates are multiplied by the scale and then moved by the offset: u runs from 0 * 2
        // + 0.5 = 0.5 to 1 * 2 + 0.5 = 2.5, while v keeps 0 to 1.
        strip.Material = new Material(BuiltInShader.Greyscale) { MainTextureScale = new Vector2(2, 1), MainTextureOffset = new Vector2(0.5f, 0) };

        var quad = Assert.Single(Quads(Frame()));

        Assert.Equal((0.5f, 0f, 2.5f, 1f), (quad.V0.U, quad.V0.V, quad.V2.U, quad.V2.V));
        Assert.Equal(BuiltInShader.Greyscale, quad.Shader);
    }

    [Fact]
    public void Objects_hear_when_they_come_into_and_leave_the_view()
    {
        AddCamera();
        var sprite = AddSprite("balloon", Vector3.Zero);
        var probe = sprite.EngineObject.AddComponent<VisibilityProbe>();

        Frame();
        // A second frame with nothing changed must not report "visible" again; only changes are
        // heard.
        Frame();
        sprite.Transform.Position = new Vector3(40, 0, 0);
        Frame();
        sprite.Transform.Position = Vector3.Zero;
        Frame();
        // Disabling a renderer that is in view counts as leaving it, just like moving it away.
        sprite.Enabled = false;
        Frame();

        Assert.Equal(["visible", "invisible", "visible", "invisible"], probe.Log);
    }

    [Fact]
    public void Cameras_draw_in_depth_order_each_into_its_viewport()
    {
        var back = AddCamera("back", depth: 0);
        var overlay = AddCamera("overlay", depth: 1, tag: "Untagged");
        overlay.ClearFlags = CameraClearFlags.Nothing;
        // The rectangle is given in fractions of the screen: half of 1280 is 640, for both the
        // left edge and the width.
        overlay.Rect = new Rect(0.5f, 0f, 0.5f, 1f);
        AddSprite("box", Vector3.Zero);

        var list = Frame();

        Assert.Equal(2, list.PassCount);
        Assert.True(list.Passes[0].Clear);
        Assert.False(list.Passes[1].Clear);
        Assert.Equal((640f, 640f), (list.Passes[1].ViewportX, list.Passes[1].ViewportWidth));
        Assert.Single(Quads(list, 1));
        // Both cameras draw, but only the first carries the main camera tag.
        Assert.Same(back, Camera.Main);
    }

    [Fact]
    public void A_camera_draws_its_canvases_in_its_turn_so_a_later_camera_draws_over_them_and_overlays_come_last()
    {
        const int FRONT_LAYER = 9;
        var back = AddCamera("back", depth: 0);
        // The two masks divide the scene: the back camera draws everything except layer 9, the
        // front camera nothing but layer 9. Each sprite therefore appears in one camera's turn
        // only.
        back.CullingMask = ~(1 << FRONT_LAYER);
        var front = AddCamera("front", depth: 1, tag: "Untagged");
        front.ClearFlags = CameraClearFlags.Nothing;
        front.CullingMask = 1 << FRONT_LAYER;
        AddSprite("world", Vector3.Zero);
        AddSprite("line", Vector3.Zero).EngineObject.Layer = FRONT_LAYER;
        // The camera canvas sorts above the overlay, yet a camera's canvases are drawn with it, under later cameras and overlays.
        AddCanvasImage("dashboard", order: 10, camera: back);
        AddCanvasImage("frame", order: -5, camera: null);

        var list = Frame();

        // Joining the passes in order gives the order in which everything reaches the screen,
        // however many passes there are.
        var drawn = Enumerable.Range(0, list.PassCount).SelectMany(p => DrawnNames(list, p)).ToList();
        Assert.Equal(["world", "dashboard", "line", "frame"], drawn);
    }

    private static void AddCanvasImage(string name, int order, Camera? camera)
    {
        var canvasObject = new EngineObject(name + " Canvas", withRectTransform: true);
        var canvas = canvasObject.AddComponent<Wilkaverse.Engine.UI.Canvas>();
        canvas.SortingOrder = order;
        // Without a camera the canvas keeps its default render mode, which the caller's test
        // relies on to be drawn over all cameras.
        if (camera is not null)
        {
            canvas.RenderMode = Wilkaverse.Engine.UI.RenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = camera;
        }
        var imageObject = new EngineObject(name, canvasObject.Transform, withRectTransform: true);
        imageObject.RectTransform!.SizeDelta = new Vector2(100f, 100f);
        // The texture carries the name, so DrawnNames finds canvas images in the same way as
        // sprites.
        imageObject.AddComponent<Wilkaverse.Engine.UI.Image>().Sprite = Sprite.Create(new Texture(4, 4, name));
    }

    [Fact]
    public void Without_a_camera_the_screen_is_cleared_to_black()
    {
        AddSprite("orphan", Vector3.Zero);

        var list = Frame();

        // One pass is made even with no camera, and it clears to opaque black.
        var pass = Assert.Single(list.Passes.ToArray());
        Assert.True(pass.Clear);
        Assert.Equal((0, 0, 0, 255), (pass.ClearR, pass.ClearG, pass.ClearB, pass.ClearA));
        Assert.Null(Camera.Main);
    }

    [Theory]
    [InlineData(640, 360, 0, 0)]
    [InlineData(1280, 720, 5.3333335f, 3)]
    [InlineData(0, 0, -5.3333335f, -3)]
    public void Screen_to_world_at_depth_zero_and_back(float sx, float sy, float wx, float wy)
    {
        var camera = AddCamera();
        Host.Step();

        // A screen point has no depth of its own, so the result is taken on the plane z = 0. That
        // plane is 10 units in front of the camera, which is the Z that comes back below.
        var world = camera.ScreenToWorldPoint(new Vector2(sx, sy));

        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
        Assert.Equal(0f, world.Z);
        var back = camera.WorldToScreenPoint(world);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
        Assert.Equal(10f, back.Z, 4);
    }

    [Fact]
    public void A_mesh_shows_its_front_facing_the_camera_and_its_back_turned_over()
    {
        AddCamera();
        var front = new Texture(2, 2, "front");
        var back = new Texture(2, 2, "back");
        var page = new EngineObject("Page").AddComponent<MeshRenderer>();
        page.Mesh = Mesh.CreatePlane(2, 3, columns: 4, rows: 2);
        page.Texture = front;
        page.BackTexture = back;

        var facing = Quads(Frame());
        // The plane has 4 x 2 cells of two triangles each, and every triangle becomes one quad
        // command: 16 in all.
        Assert.Equal(4 * 2 * 2, facing.Count);
        Assert.All(facing, q => Assert.Same(front, q.Texture));

        page.Transform.LocalEulerAngles = new Vector3(0, 180, 0); // turned over about the spine
        var turned = Quads(Frame());
        Assert.Equal(16, turned.Count);
        Assert.All(turned, q => Assert.Same(back, q.Texture));

        page.BackTexture = null; // one-sided: nothing shows from behind
        Assert.Empty(Quads(Frame()));
    }

    [Theory]
    [InlineData(0f, 0, 16)]     // flat: all front
    [InlineData(100f, 16, 0)]   // turned over: all back
    public void A_page_curl_shows_the_front_flat_and_the_back_turned_over(float turn, int backCount, int frontCount)
    {
        AddCamera();
        var front = new Texture(2, 2, "front");
        var back = new Texture(2, 2, "back");
        var page = new EngineObject("Flip").AddComponent<MeshRenderer>();
        // Eight cells of two triangles give the 16 quads that the rows divide between front and
        // back.
        page.Mesh = Mesh.CreatePlane(4, 3, columns: 8, rows: 1);
        page.Texture = front;
        page.BackTexture = back;
        var curl = page.EngineObject.AddComponent<PageCurlDeformer>();
        curl.Turn = turn;

        var quads = Quads(Frame());

        Assert.Equal(frontCount, quads.Count(q => q.Texture == front));
        Assert.Equal(backCount, quads.Count(q => q.Texture == back));
    }

    [Fact]
    public void Mid_turn_the_free_edge_leads_and_the_paper_keeps_its_length()
    {
        // Eight columns have nine vertices to a row, stored from the bottom row up, so indices 0
        // to 8 run from the spine to the free edge.
        var flat = Mesh.CreatePlane(4, 1, columns: 8, rows: 1).Vertices;
        var bent = new Vector3[flat.Length];

        PageCurlDeformer.Deform(flat, bent, 0.5f, 1.5f);

        // along the bottom row, from the spine (x = -2) to the free edge (x = 2)
        var row = bent.Take(9).ToArray();
        Assert.Equal(new Vector3(-2, -0.5f, 0), row[0]);
        float length = 0;
        // Adds up the straight pieces between neighbouring points. Chords are slightly shorter
        // than the curve they span, so the range below allows a little under 4 but only rounding
        // error above it.
        for (int i = 1; i < row.Length; i++)
            length += Vector3.Distance(row[i - 1], row[i]);
        Assert.InRange(length, 3.9f, 4.0001f);                   // the curve is as long as the flat page
        // Index 4 is the vertex that lies in the middle of the flat page, at x = 0.
        Assert.True(row[8].X < row[4].X, "the free edge has already passed the middle of the page");
        Assert.True(row[4].Z < 0, "the lifted page comes towards the camera");

        PageCurlDeformer.Deform(flat, bent, 1f, 1.5f);
        // The free edge was 4 units right of the spine at x = -2, so mirrored it lies 4 units left
        // of it: -2 - 4 = -6.
        Assert.Equal(-6f, bent[8].X, 3);                          // fully over: mirrored about the spine
        Assert.Equal(0f, bent[8].Z, 3);
    }

    [Fact]
    public void A_plane_mesh_is_a_grid_that_copies_deeply()
    {
        var mesh = Mesh.CreatePlane(4, 2, columns: 2, rows: 1);

        // Two columns and one row have 3 x 2 = 6 vertices, and two cells of two triangles with
        // three indices each make 12.
        Assert.Equal(6, mesh.Vertices.Length);
        Assert.Equal(12, mesh.Triangles.Length);
        Assert.Equal(new Vector3(-2, -1, 0), mesh.Bounds.Min);
        Assert.Equal(new Vector2(1, 1), mesh.UV[^1]);

        var copy = mesh.Clone();
        // Changes the copy's array in place; if the two meshes shared it, the original's first
        // vertex would change too.
        copy.Vertices[0] = new Vector3(9, 9, 9);
        Assert.Equal(new Vector3(-2, -1, 0), mesh.Vertices[0]);
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.CreatePlane(1, 1, columns: 0));
    }

    /// <summary>
    /// Each row holds a reason, the position, whether the sprite is first turned to the camera, the
    /// axis and angle of its spin, and the roll expected on screen in degrees.
    /// </summary>
    public static TheoryData<string, Vector3, bool, Vector3, float, float> Rolls => new()
    {
        { "upright", Vector3.Zero, false, Vector3.UnitZ, 0f, 0f },
        { "turned to face the camera from up and to the side", new Vector3(3f, 2f, 0f), true, Vector3.UnitZ, 0f, 0f },
        { "tipped back about its x axis straight ahead", new Vector3(0f, -1f, 0f), false, Vector3.UnitX, 60f, 0f },
        { "turned about the upright axis", new Vector3(2f, 0f, 0f), false, Vector3.UnitY, 40f, 0f },
        { "spun a quarter turn about the line of sight", Vector3.Zero, false, Vector3.UnitZ, 90f, 90f },
        // Turned to face the camera, its own z points back at it: a turn one way about it rolls the other way on screen.
        { "facing the camera from the side and spun about its own facing", new Vector3(3f, 2f, 0f), true, Vector3.UnitZ, -30f, 30f },
    };

    [Theory]
    [MemberData(nameof(Rolls))]
    public void Under_a_perspective_camera_a_sprite_rolls_only_as_far_as_it_is_spun_about_the_line_of_sight(string reason, Vector3 position, bool faceCamera, Vector3 axis, float degrees, float expectedRoll)
    {
        var camera = AddCamera();
        camera.Orthographic = false;
        camera.FieldOfView = 60f;
        var sprite = AddSprite("spun", position);
        if (faceCamera)
        {
            sprite.Transform.LookAt(camera.Transform.Position, Vector3.UnitY);
        }
        // The spin is multiplied on the right, and System.Numerics applies the right-hand
        // quaternion first. The sprite therefore turns about its own axis and only then into the
        // direction set by LookAt.
        sprite.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);

        var quad = Assert.Single(Quads(Frame()));

        // The quad's bottom edge, from its first corner to its second, turned as far as the sprite rolls.
        float roll = MathF.Atan2(quad.V1.Y - quad.V0.Y, quad.V1.X - quad.V0.X) * 180f / MathF.PI;
        // Off to the side the picture of a turn is a little wider than the turn itself.
        Assert.True(MathF.Abs(roll - expectedRoll) < 2f, $"{reason}: rolled {roll:0.00} degrees, not {expectedRoll}");
    }

    [Fact]
    public void Under_a_perspective_camera_sprites_face_it_shrink_with_distance_and_sort_far_first()
    {
        var camera = AddCamera();
        camera.Orthographic = false;
        camera.FieldOfView = 60f;
        AddSprite("near", new Vector3(0, 0, 0));
        AddSprite("far", new Vector3(0, 0, 10));
        // The camera is at z = -10, so z = -20 lies 10 units behind it and must give no quad.
        AddSprite("behind", new Vector3(0, 0, -20));

        var quads = Quads(Frame());

        Assert.Equal(["far", "near"], quads.Select(q => q.Texture!.Name));
        // Pixels per unit at a distance of one: half the screen height over the tangent of half
        // the 60 degree field of view, about 623.5. One unit is then about 62.4 pixels wide at
        // distance 10 and 31.2 at distance 20.
        float focal = 360f / MathF.Tan(MathF.PI / 6f);
        Assert.Equal(focal / 10f, quads[1].V1.X - quads[1].V0.X, 2); // one unit, 10 units away
        Assert.Equal(focal / 20f, quads[0].V1.X - quads[0].V0.X, 2); // half as big, twice as far
        Assert.Equal(640f, (quads[1].V0.X + quads[1].V1.X) / 2f, 2);

        var onPlane = camera.ScreenToWorldPoint(new Vector2(640 + focal / 10f, 360));
        Assert.Equal(1f, onPlane.X, 3);   // the ray through that pixel meets z = 0 one unit to the right
        Assert.Equal(0f, onPlane.Y, 3);
        var back = camera.WorldToScreenPoint(new Vector3(1, 0, 0));
        Assert.Equal(640 + focal / 10f, back.X, 2);
    }

    [Fact]
    public void Under_a_perspective_camera_a_skeleton_faces_it_shrinks_with_distance_and_is_left_out_behind_it()
    {
        var camera = AddCamera();
        camera.Orthographic = false;
        camera.FieldOfView = 60f;
        var data = new Wilkaverse.Engine.Animation.SkeletonData("Square", [new Wilkaverse.Engine.Animation.BoneData("root", null)],
            [new Wilkaverse.Engine.Animation.SlotData("face", "root", "face")]);
        // The 100 x 100 attachment is one unit wide, like the sprites, so the same widths are
        // expected below.
        data.DefaultSkin.Add("face", new Wilkaverse.Engine.Animation.Attachment("face", "face.svg", 100f, 100f));
        foreach ((string name, float z) in new[] { ("near", 0f), ("far", 10f), ("behind", -20f) })
        {
            var figure = new EngineObject(name);
            figure.Transform.Position = new Vector3(0f, 0f, z);
            var skeleton = figure.AddComponent<Wilkaverse.Engine.Animation.SkeletonAnimation>();
            skeleton.SkeletonData = data;
            skeleton.Initialize();
        }

        var quads = Quads(Frame());

        float focal = 360f / MathF.Tan(MathF.PI / 6f);
        Assert.Equal(2, quads.Count);
        // Sorted by width because this test does not fix the drawing order: the far figure is the
        // narrower one and comes first here.
        var widths = quads.Select(q => MathF.Abs(q.V2.X - q.V0.X)).Order().ToList();
        Assert.Equal(focal / 20f, widths[0], 1); // one unit, 20 units away
        Assert.Equal(focal / 10f, widths[1], 1); // one unit, 10 units away
        Assert.All(quads, q => Assert.Equal(640f, (q.V0.X + q.V2.X) / 2f, 1));
    }

    [Fact]
    public void A_screen_ray_meets_the_world_plane_under_the_pointer()
    {
        var camera = AddCamera();
        Host.Step();

        // (760, 480) is 120 pixels right of and above the centre, so the ray goes through (1, 1).
        // An orthographic camera's rays all run straight along its view, whatever the pixel.
        var ray = camera.ScreenPointToRay(new Vector2(760, 480));
        var hit = ray.IntersectPlane(Vector3.Zero, -Vector3.UnitZ);

        Assert.Equal(new Vector3(0, 0, 1), ray.Direction);
        Assert.NotNull(hit);
        Assert.Equal(1f, hit!.Value.X, 4);
        Assert.Equal(1f, hit.Value.Y, 4);
        // The ray starts at the camera and goes only forwards, so a plane at z = -20 is not met
        // and the answer is null rather than a point behind.
        Assert.Null(ray.IntersectPlane(new Vector3(0, 0, -20), Vector3.UnitZ)); // behind the camera
    }

    [Fact]
    public void A_camera_on_a_render_texture_uses_the_texture_size_and_a_pass_of_its_own()
    {
        var target = new Texture(256, 128, "target");
        var camera = AddCamera();
        camera.TargetTexture = target;
        AddSprite("box", Vector3.Zero);

        var list = Frame();

        Assert.Same(target, list.Passes[0].Target);
        Assert.Equal((256f, 128f), (list.Passes[0].ViewportWidth, list.Passes[0].ViewportHeight));
        Assert.Equal(2, list.PassCount); // the screen, which no camera drew, is cleared
        // 256 / 128 = 2 comes from the target texture; the screen would give about 1.78.
        Assert.Equal(2f, camera.Aspect);
    }
}

/// <summary>
/// Writes down the engine's visibility calls in the order they arrive, so a test can check for
/// repeated or missing ones as well as their order.
/// </summary>
public sealed class VisibilityProbe : Component
{
    public List<string> Log { get; } = new();

    protected internal override void OnVisible() => Log.Add("visible");

    protected internal override void OnInvisible() => Log.Add("invisible");
}

internal static class RenderSystemTestsHelpers
{
    /// <summary>
    /// Gives null both when no object has the name and when the object has no sprite renderer.
    /// </summary>
    public static SpriteRenderer? FindRenderer(string name) => EngineObject.Find(name)?.GetComponent<SpriteRenderer>();
}
