/*
 * Checks the conversions between world, screen and viewport coordinates for an orthographic
 * camera. The View helper builds the camera from a position, a turn and a size, and each test
 * compares converted points with values worked out by hand. Screen y runs upwards from the
 * bottom-left corner, and size is half the height of the view in world units.
 */
using System.Numerics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Tests.Rendering;

public sealed class OrthographicViewTests
{
    /// <summary>
    /// The rotation comes before the translation because System.Numerics applies the left matrix
    /// first: the camera turns about its own centre and is then moved. The other order would swing
    /// it around the world origin. Its z of -10 is why points at z = 0 have a depth of 10.
    /// </summary>
    private static OrthographicView View(float x = 0, float y = 0, float size = 3, float width = 1280, float height = 720, float rotationDegrees = 0) =>
        new(Matrix4x4.CreateRotationZ(rotationDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(x, y, -10),
            size, 0, 0, width, height);

    [Theory]
    // camera at the origin, size 3 on 1280x720: 120 px per unit, centre (640, 360)
    [InlineData(0, 0, 0, 0, 640, 360)]
    [InlineData(0, 0, 1, 1, 760, 480)]
    [InlineData(0, 0, -5.3333335f, -3, 0, 0)]      // bottom-left corner of the view
    [InlineData(0, 0, 5.3333335f, 3, 1280, 720)]   // top-right corner
    // a moved camera shifts the picture the other way
    [InlineData(2, -1, 2, -1, 640, 360)]
    [InlineData(2, -1, 0, 0, 400, 480)]
    public void World_points_land_on_the_expected_pixels(float camX, float camY, float worldX, float worldY, float screenX, float screenY)
    {
        // With the camera at (2, -1), the world origin is 2 units left and 1 unit up: 640 - 240 =
        // 400 and 360 + 120 = 480.
        var screen = View(camX, camY).WorldToScreen(new Vector3(worldX, worldY, 0));

        Assert.Equal(screenX, screen.X, 3);
        Assert.Equal(screenY, screen.Y, 3);
        Assert.Equal(10f, screen.Z, 4); // distance in front of the camera
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3.5f, -2, 0)]
    [InlineData(-1, 1, 90)]
    [InlineData(7, 7, 33)]
    public void Screen_to_world_undoes_world_to_screen(float camX, float camY, float rotation)
    {
        var view = View(camX, camY, rotationDegrees: rotation);
        var world = new Vector3(1.25f, -0.75f, 0);

        // The screen point is handed back whole, with its depth still in Z.
        var back = view.ScreenToWorld(view.WorldToScreen(world));

        Assert.Equal(world.X, back.X, 4);
        Assert.Equal(world.Y, back.Y, 4);
        Assert.Equal(0f, back.Z, 4);
    }

    [Fact]
    public void Viewport_runs_from_zero_at_the_bottom_left_to_one_at_the_top_right()
    {
        // Half the height is 5 and the aspect is 1000 / 500 = 2, so half the width is 10 and the
        // corners lie at (-10, -5) and (10, 5).
        var view = View(size: 5, width: 1000, height: 500);

        Assert.Equal(new Vector2(0, 0), Round(view.WorldToViewport(new Vector3(-10, -5, 0))));
        Assert.Equal(new Vector2(1, 1), Round(view.WorldToViewport(new Vector3(10, 5, 0))));
        Assert.Equal(new Vector2(0.5f, 0.5f), Round(view.WorldToViewport(Vector3.Zero)));
        Assert.Equal(2f, view.Aspect);
        Assert.Equal(10f, view.HalfWidth);
    }

    [Fact]
    public void A_camera_turned_a_quarter_turn_shows_world_x_going_up_the_screen()
    {
        // Undoing the camera's turn takes (1, 0) to (0, -1), which is 120 pixels below the centre:
        // 360 - 120 = 240.
        var screen = View(rotationDegrees: 90).WorldToScreen(new Vector3(1, 0, 0));

        Assert.Equal(640f, screen.X, 3);
        Assert.Equal(240f, screen.Y, 3); // world +x is screen down for a camera turned anticlockwise
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Size_must_be_positive(float size)
    {
        // NaN needs its own row because it fails every comparison, so a test for size <= 0 alone
        // would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => View(size: size));
    }

    /// <summary>
    /// Rounds away float noise so that whole vectors can be compared exactly, and drops the depth.
    /// </summary>
    private static Vector2 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));
}
