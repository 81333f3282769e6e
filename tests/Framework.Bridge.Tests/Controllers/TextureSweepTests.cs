/*
 * Checks how the controller releases the textures of the images in a scene, either spread over
 * frames or all at once. LoadAirlock collects the images into imagesToUnload, and
 * OpenAirlockRoutine works through that list from its end within a budget for each frame.
 * OpenAirlock does the whole job in a single call. The tests create images of chosen sizes, run
 * one of the two ways and look at which textures are still alive.
 */
using Framework.Bridge.Tests.Helpers.NativeSupport;
using Framework.Bridge.Tests.Support;
using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Framework.Bridge.Tests.Controllers;

[Collection(EngineStateCollection.NAME)]
public sealed class TextureSweepTests : EngineRig
{
    /// <summary>The sweep needs no booted framework: this controller skips start-up.</summary>
    private sealed class SweepOnlyController : AppController
    {
        protected override void OnCreate()
        {
        }

        protected override void OnFirstFrame()
        {
        }

        protected override void OnDestroyed()
        {
        }
    }

    private readonly SweepOnlyController _controller;

    /// <summary>
    /// The scene is loaded before the controller is created, so the controller belongs to it. The
    /// step gets its first frame over with before a test begins to count frames.
    /// </summary>
    public TextureSweepTests()
    {
        Host.AddScene("Sweep", _ => { });
        Host.LoadScene("Sweep");
        _controller = new EngineObject("Controller").AddComponent<SweepOnlyController>();
        Host.Step();
    }

    /// <summary>
    /// Each image gets a texture of its own, so one release can never account for two images.
    /// </summary>
    private static Image AddImage(string name, int width, int height, EngineObject? parent = null)
    {
        var image = (parent is null ? new EngineObject(name, withRectTransform: true) : new EngineObject(name, parent.Transform, withRectTransform: true)).AddComponent<Image>();
        image.Sprite = Sprite.Create(new Texture(width, height, name));
        return image;
    }

    private const int S = 64;
    /// <summary>
    /// The limit comes from the controller, so the rows below follow it if it changes. A side of L
    /// counts as large and L - 1 still counts as small.
    /// </summary>
    private const int L = AppController.LARGE_TEXTURE_SIZE;

    /// <summary>
    /// The row [S, S, S, L, S, S] gives [3, 1, 2]: the large texture ends the first frame after
    /// three small ones, has the second frame to itself, and the last two share the third. One long
    /// side is enough to be large, as (L, 1) and (1, L) show.
    /// </summary>
    public static TheoryData<string, (int Width, int Height)[], int[]> Budgets => new()
    {
        // name, texture sizes in the order the sweep meets them, textures released in each frame
        { "small ones ten a frame", Enumerable.Repeat((S, S), 25).ToArray(), [10, 10, 5] },
        { "exactly ten small", Enumerable.Repeat((S, S), 10).ToArray(), [10] },
        { "just under the large size counts as small", [.. Enumerable.Repeat((S, S), 9), (L - 1, L - 1)], [10] },
        { "large ones alone, by width or by height", [(L, 1), (1, L), (S, S)], [1, 1, 1] },
        { "a large one after small ones waits for a frame of its own", [(S, S), (S, S), (S, S), (L, S), (S, S), (S, S)], [3, 1, 2] },
        { "ten small then a large", [.. Enumerable.Repeat((S, S), 10), (L, L)], [10, 1] },
    };

    [Theory]
    [MemberData(nameof(Budgets))]
    public void The_sweep_releases_at_most_ten_small_textures_a_frame_and_a_large_one_alone(
        string name, (int Width, int Height)[] sizes, int[] perFrame)
    {
        // The sweep works from the end of its list, and the list is in creation order: create in reverse.
        var images = new Image[sizes.Length];
        // Index 0 is created last and therefore stands at the end of the list, where the sweep
        // starts. The order of the sizes array is thus the order in which they are released.
        for (var i = sizes.Length - 1; i >= 0; i--)
        {
            images[i] = AddImage(name + " " + i, sizes[i].Width, sizes[i].Height);
        }
        var textures = images.Select(image => image.Sprite!.Texture).ToArray();
        _controller.LoadAirlock();
        Assert.Equal(images.Reverse(), _controller.imagesToUnload!);

        var released = new List<int>();
        var before = 0;
        RunInFrame(() => _controller.StartRoutine(_controller.OpenAirlockRoutine()));
        // Each pass takes the growth in dead textures since the previous one; the first reading
        // covers the frame that started the routine. Three extra frames must add zeros, which
        // catches a release that comes late.
        for (var frame = 0; frame < perFrame.Length + 3; frame++)
        {
            var now = textures.Count(t => !t.IsAlive);
            released.Add(now - before);
            before = now;
            Host.Step();
        }

        Assert.Equal([.. perFrame, 0, 0, 0], released);
        Assert.All(images, image => Assert.Null(image.Sprite));
        Assert.Empty(_controller.imagesToUnload!);
    }

    [Fact]
    public void Images_under_an_object_tagged_do_not_unload_keep_their_textures_and_every_entry_leaves_the_list()
    {
        // The tag sits two levels above the image, so the sweep has to look beyond the direct
        // parent to find it.
        var keep = new EngineObject("Keep", withRectTransform: true) { Tag = AppController.DO_NOT_UNLOAD_TAG };
        var middle = new EngineObject("Middle", keep.Transform, withRectTransform: true);
        var kept = AddImage("Kept", S, S, middle);
        var swept = AddImage("Swept", S, S);
        // An image without a sprite has nothing to release, but it must still leave the list.
        var empty = new EngineObject("Empty", withRectTransform: true).AddComponent<Image>();
        var gone = AddImage("Gone", S, S);
        var goneTexture = gone.Sprite!.Texture;
        _controller.LoadAirlock();
        // Destroyed after the list was built, so the sweep meets an entry whose image is gone. It
        // drops the entry without touching the texture, which is why goneTexture is still alive at
        // the end.
        EngineObject.Destroy(gone.EngineObject);
        Host.Step();

        RunInFrame(() => _controller.StartRoutine(_controller.OpenAirlockRoutine()));
        Host.StepFrames(2);

        Assert.True(kept.Sprite!.Texture.IsAlive);
        Assert.Null(swept.Sprite);
        Assert.Null(empty.Sprite);
        Assert.True(goneTexture.IsAlive);
        Assert.Empty(_controller.imagesToUnload!);
    }

    [Fact]
    public void Opening_the_airlock_releases_every_unprotected_texture_at_once()
    {
        var keep = new EngineObject("Keep", withRectTransform: true) { Tag = AppController.DO_NOT_UNLOAD_TAG };
        var kept = AddImage("Kept", S, S, keep);
        // Fifteen textures with a large one among them would take the routine several frames. No
        // step follows the call below, so they must all be released within it.
        var swept = Enumerable.Range(0, 15).Select(i => AddImage("Swept " + i, i == 0 ? L : S, S)).ToArray();
        var inactive = AddImage("Inactive", S, S);
        // The image is switched off before the call, to show that inactive objects are swept as
        // well.
        inactive.EngineObject.SetActive(false);
        var textures = swept.Append(inactive).Select(image => image.Sprite!.Texture).ToArray();

        _controller.OpenAirlock();

        Assert.All(textures, texture => Assert.False(texture.IsAlive));
        Assert.True(kept.Sprite!.Texture.IsAlive);
    }
}
