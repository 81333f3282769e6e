/*
 * Follows pictures from a request by path through decoding, sharing between scenes, release at a
 * scene switch and reading ahead from the remembered list of each scene's pictures. The
 * constructor installs a counting codec, writes three small SVG files and registers scenes whose
 * builders load them, so a test opens scenes and then compares texture identity, release state and
 * read counts. Tests of a later start dispose the host and build another over the same folder,
 * with the picture lists passing between them in a file. The codec outlives such a restart, so its
 * counts carry over unless they are cleared.
 */
using System.Numerics;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Engine.Tests.Rendering;

/// <summary>
/// Pictures loaded from real files in a temporary folder, by scenes of a headless engine switched the way the game
/// switches them. The codec only counts what it is asked to read: what matters is how often and what is kept.
/// </summary>
public sealed class TextureCacheTests : EngineTestBase
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wilkaverse-textures-").FullName;
    private readonly CountingCodec _codec = new();

    /// <summary>Makes a plain texture per request and counts the requests per file name.</summary>
    private sealed class CountingCodec : IImageCodec
    {
        /// <summary>
        /// This dictionary also serves as the lock for itself and for the thread lists.
        /// </summary>
        public Dictionary<string, int> Reads { get; } = new(StringComparer.Ordinal);

        /// <summary>The threads each picture was read on.</summary>
        public Dictionary<string, List<int>> Threads { get; } = new(StringComparer.Ordinal);

        /// <summary>When set, reads wait for it: a slow disk or a large picture.</summary>
        public ManualResetEventSlim? Gate { get; set; }

        /// <summary>
        /// The bytes are ignored, so the file's content has no effect on the texture made.
        /// </summary>
        public Texture Decode(ReadOnlySpan<byte> encoded, string name) => Made(name, 4, 4);

        /// <summary>
        /// A requested size is passed on, which lets a test tell a 16 by 16 request from the
        /// default of 8 by 8.
        /// </summary>
        public Texture RasteriseSvg(string svgMarkup, string name, int? width = null, int? height = null) => Made(name, width ?? 8, height ?? 8);

        public byte[] EncodePng(Texture texture) => [];

        private Texture Made(string name, int width, int height)
        {
            // Waiting happens before the lock is taken, so a held read does not block others from
            // being recorded, and it is counted once it gets past the gate. The ten-second limit
            // keeps a gate that is never opened from hanging the run.
            Gate?.Wait(TimeSpan.FromSeconds(10));
            // Workers can decode several pictures at once, and a plain Dictionary does not stand
            // concurrent writes.
            lock (Reads)
            {
                Reads[name] = Reads.GetValueOrDefault(name) + 1;
                if (!Threads.TryGetValue(name, out List<int>? threads))
                {
                    threads = [];
                    Threads[name] = threads;
                }
                // Ids are added in the order of the reads, so the last entry belongs to the latest
                // read of that picture.
                threads.Add(Environment.CurrentManagedThreadId);
            }
            return new Texture(width, height, name);
        }
    }

    public TextureCacheTests()
    {
        // The codec is installed for the whole process rather than for one host, which is why
        // Dispose takes it out again.
        ImageCodec.Install(_codec);
        foreach (string name in new[] { "hill", "sky", "thumb" })
        {
            File.WriteAllText(Path.Combine(_folder, name + ".svg"), $"<svg xmlns='http://www.w3.org/2000/svg' id='{name}' width='8' height='8'/>");
        }
        // The map shows hill and sky; the gallery sky and a thumbnail; the activity none of them.
        Host.AddScene("Map", _ => Show("hill", "sky"));
        Host.AddScene("Gallery", _ => Show("sky", "thumb"));
        Host.AddScene("Activity", _ => new EngineObject("board"));
    }

    public override void Dispose()
    {
        base.Dispose();
        ImageCodec.Install(null);
        // Workers write the art cache and the scenes' picture lists after a test has seen what it needs.
        SvgRasterCache.WaitForWrites(TimeSpan.FromSeconds(10));
        // Deleting can fail while a worker still holds a file open. Up to 19 failures are each
        // followed by a 50 ms pause, about a second in all; the twentieth is let through and fails
        // the test.
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                Directory.Delete(_folder, recursive: true);
                return;
            }
            catch (IOException) when (attempt < 20)
            {
                Thread.Sleep(50);
            }
        }
    }

    private string PathOf(string name) => Path.Combine(_folder, name + ".svg");

    private Texture Load(string name) => TextureLoader.Load(PathOf(name));

    /// <summary>
    /// Serves as the body of the scene builders. Each object takes the name of its picture, which
    /// is how Shown finds it later.
    /// </summary>
    private void Show(params string[] names)
    {
        foreach (string name in names)
        {
            new EngineObject(name).AddComponent<SpriteRenderer>().Sprite = Sprite.Create(Load(name));
        }
    }

    /// <summary>
    /// Expects an object of that name with a sprite to be present. Take the reference before
    /// switching scenes when the old texture is to be examined afterwards.
    /// </summary>
    private static Texture Shown(string name) => EngineObject.Find(name)!.GetComponent<SpriteRenderer>()!.Sprite!.Texture;

    /// <summary>Loads a scene as the game does and steps into the frame after, when what it no longer uses is let go.</summary>
    private void Open(string scene)
    {
        Host.LoadScene(scene);
        Host.Step();
    }

    /// <summary>
    /// The second collection takes objects whose finalizers ran after the first, so the count
    /// covers textures that something still holds.
    /// </summary>
    private int LiveTextures()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return Host.Engine.Assets.FindAll<Texture>().Count;
    }

    [Fact]
    public async Task A_picture_asked_for_again_is_the_same_texture_and_is_read_once()
    {
        Open("Map");

        Assert.Same(Shown("hill"), Load("hill"));
        // The asynchronous path must share the entry made by the synchronous one, not start a
        // second read.
        Assert.Same(Shown("hill"), await TextureLoader.LoadAsync(PathOf("hill")));
        Assert.Equal(1, _codec.Reads["hill"]);
        // The requested size is part of what identifies a cached picture, so the same file at 16
        // by 16 is a texture of its own. This comes after the count above because it adds another
        // read of the file.
        Texture larger = TextureLoader.Load(PathOf("hill"), 16, 16);
        Assert.NotSame(Shown("hill"), larger);
        Assert.Equal(16, larger.Width);
        Assert.True(Shown("hill").IsShared);
    }

    [Fact]
    public void A_switch_releases_what_only_the_old_scene_used_and_keeps_what_the_next_shares()
    {
        Open("Map");
        Texture hill = Shown("hill"), sky = Shown("sky");

        Open("Gallery");

        Assert.True(hill.IsReleased);
        // Release also drops the pixel data, so a reference kept by mistake does not hold the
        // memory.
        Assert.Equal(0, hill.Pixels.Length);
        Assert.False(sky.IsReleased);
        Assert.Same(sky, Shown("sky"));
        Assert.Equal(1, _codec.Reads["sky"]);
        // The map is no longer listed as a user once it is left; otherwise the picture could not
        // be let go when the gallery closes.
        Assert.Equal(["Gallery"], TextureCache.For(Host.Engine).UsersOf(TextureLoader.KeyOf(PathOf("sky"), null, null)));

        Open("Activity");

        Assert.True(sky.IsReleased);
        Assert.Equal(0, TextureCache.For(Host.Engine).Count);
        // No frame during the switches tried to draw a texture that had already been released.
        Assert.Equal(0, RenderSystem.For(Host.Engine).ReleasedTextureFrames);
    }

    [Fact]
    public void Going_round_the_scenes_again_and_again_keeps_one_copy_of_each_picture()
    {
        var counts = new List<int>();
        for (int cycle = 0; cycle < 5; cycle++)
        {
            Open("Map");
            Open("Gallery");
            Open("Activity");
            // Ending each cycle on the map makes the counts comparable, as the same two pictures
            // should be live each time.
            Open("Map");
            counts.Add(LiveTextures());
        }

        // The first cycle is left out as a warm-up, and the later ones must all equal the second.
        Assert.All(counts.Skip(1), count => Assert.Equal(counts[1], count));
        Assert.Equal(2, counts[^1]); // the map's hill and sky, once each
        Assert.Equal(5, _codec.Reads["thumb"]); // read again at each visit, never twice in one
    }

    [Fact]
    public void A_picture_an_object_kept_across_scenes_shows_stays_until_nothing_shows_it()
    {
        Open("Map");
        var badge = new EngineObject("badge");
        EngineObject.KeepAcrossScenes(badge);
        var canvas = new EngineObject("menu", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        EngineObject.KeepAcrossScenes(canvas);
        // The picture is shown by a child of the kept canvas, so the search for pictures in use
        // has to reach below the kept root and cover UI images as well as sprite renderers.
        var button = new EngineObject("button", canvas.Transform, withRectTransform: true).AddComponent<Image>();
        button.Sprite = Sprite.Create(Load("hill"));
        badge.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(Load("thumb"));
        Texture hill = Shown("hill");

        Open("Activity");

        Assert.False(hill.IsReleased);
        Assert.Equal(1, _codec.Reads["hill"]);

        // Destroying the canvas takes the button with it. Nothing shows hill any more, so the next
        // switch lets it go, while the badge still holds thumb.
        EngineObject.DestroyImmediate(canvas);
        Open("Gallery");

        Assert.True(hill.IsReleased);
        Assert.False(badge.GetComponent<SpriteRenderer>()!.Sprite!.Texture.IsReleased);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_picture_asked_for_before_the_first_scene_is_the_kept_objects_and_stays_over_every_switch()
    {
        // The host's own set-up (its services) asks before any scene of the build is there.
        var badge = new EngineObject("badge");
        EngineObject.KeepAcrossScenes(badge);
        badge.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(Load("hill"));
        Texture hill = badge.GetComponent<SpriteRenderer>()!.Sprite!.Texture;

        // Neither of these scenes shows hill, so the kept badge is all that can hold it.
        Open("Gallery");
        Open("Activity");

        Assert.False(hill.IsReleased);
        // The request is booked to the kept objects' own name and not to whichever scene opens
        // first, whose closing would otherwise release the picture.
        Assert.Equal([SceneSystem.KEPT_ACROSS_SCENE_NAME], TextureCache.For(Host.Engine).UsersOf(TextureLoader.KeyOf(PathOf("hill"), null, null)));
        Assert.Equal(1, _codec.Reads["hill"]);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Unloading_a_shared_picture_leaves_it_to_the_cache_and_a_copy_is_the_callers_own()
    {
        Open("Map");
        Texture hill = Shown("hill");

        // Both calls leave a shared texture untouched, since other holders may be showing it. The
        // copy below is not shared, so the same Release does free it.
        hill.Unload();
        hill.Release();
        Texture copy = TextureLoader.LoadCopy(PathOf("hill"));
        copy.Release();

        Assert.False(hill.IsReleased);
        Assert.NotSame(hill, copy);
        Assert.True(copy.IsReleased);
        Assert.False(copy.IsShared);
    }

    [Fact]
    public void A_file_replaced_on_disk_is_read_again()
    {
        Open("Map");
        Texture before = Shown("hill");

        File.WriteAllText(PathOf("hill"), "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'><rect/></svg>");
        // Moving the write time a minute ahead makes the stamp differ even if both writes fall
        // within the file system's time resolution.
        File.SetLastWriteTimeUtc(PathOf("hill"), DateTime.UtcNow.AddMinutes(1));

        Assert.NotSame(before, Load("hill"));
        Assert.Equal(2, _codec.Reads["hill"]);
    }

    [Fact]
    public void A_scene_opened_again_has_its_pictures_read_ahead_off_the_main_thread_and_then_let_go_with_it()
    {
        Open("Map");
        Open("Activity");
        TextureCache cache = TextureCache.For(Host.Engine);
        // The list outlives the visit: the map is closed and its textures are gone, but the paths
        // remain, in the order they were asked for.
        Assert.Equal(["hill", "sky"], cache.PlanOf("Map").Select(p => Path.GetFileNameWithoutExtension(p.Path)));

        Open("Map");

        // Both of the map's pictures came from workers on this second visit. The first visit had
        // no list to go by, so its builder read them itself.
        Assert.Equal(2, cache.ReadAheadCount);
        Assert.Equal(2, _codec.Reads["hill"]); // once a visit: the builder found it read
        Assert.NotEqual(Environment.CurrentManagedThreadId, _codec.Threads["hill"][^1]);
        Texture hill = Shown("hill");
        Assert.False(hill.IsReleased);

        Open("Activity");

        Assert.True(hill.IsReleased);
        Assert.Equal(0, cache.Count);
    }

    /// <summary>
    /// Writes the picture lists of a visit to the map into <paramref name="plans"/>, as an earlier start leaves them,
    /// and returns a fresh engine (a later start) whose cache keeps its lists there.
    /// </summary>
    private HeadlessHost KeptListsThenStartAfresh(string plans)
    {
        TextureCache.For(Host.Engine).PlansFile = plans;
        Open("Map");
        // The lists are written at once here, so the file is complete before the host is disposed.
        Assert.True(TextureCache.For(Host.Engine).SavePlansNow());
        Host.Dispose();
        var next = new HeadlessHost();
        TextureCache.For(next.Engine).PlansFile = plans;
        return next;
    }

    [Fact]
    public void Picture_lists_read_ahead_are_the_ones_the_next_start_uses()
    {
        string plans = Path.Combine(_folder, "scene-pictures.json");
        using HeadlessHost next = KeptListsThenStartAfresh(plans);
        TextureCache cache = TextureCache.For(next.Engine);

        Task reading = cache.ReadPlansAhead();
        // A failed task also counts as completed, so this proves just that the reading has ended;
        // the list checked at the end proves that it worked.
        Assert.True(SpinWait.SpinUntil(() => reading.IsCompleted, TimeSpan.FromSeconds(10)));
        // Gone before the lists are first needed: what they hold now can only come from the reading ahead.
        File.Delete(plans);

        Assert.Equal(["hill", "sky"], cache.PlanOf("Map").Select(p => Path.GetFileNameWithoutExtension(p.Path)));
    }

    [Fact]
    public void Picture_lists_read_ahead_from_another_file_are_not_used()
    {
        string plans = Path.Combine(_folder, "scene-pictures.json"), other = Path.Combine(_folder, "other-pictures.json");
        using HeadlessHost next = KeptListsThenStartAfresh(plans);
        TextureCache cache = TextureCache.For(next.Engine);
        File.WriteAllText(other, "{}");

        Task reading = cache.ReadPlansAhead();
        Assert.True(SpinWait.SpinUntil(() => reading.IsCompleted, TimeSpan.FromSeconds(10)));
        // The path changes after the first file has been read. What was read belongs to the old
        // path and must be dropped, and the new file holds no scenes, so the map's list is empty.
        cache.PlansFile = other;

        Assert.Empty(cache.PlanOf("Map"));
    }

    [Fact]
    public void Damaged_picture_lists_read_ahead_are_noted_afresh()
    {
        string plans = Path.Combine(_folder, "scene-pictures.json");
        using HeadlessHost next = KeptListsThenStartAfresh(plans);
        TextureCache cache = TextureCache.For(next.Engine);
        next.AddScene("Map", _ => Show("hill", "sky"));
        // The JSON is cut off in the middle of an entry, as an interrupted write could leave it.
        File.WriteAllText(plans, "{\"Map\": [{\"Path\": ");

        Task reading = cache.ReadPlansAhead();
        Assert.True(SpinWait.SpinUntil(() => reading.IsCompleted, TimeSpan.FromSeconds(10)));
        // Damaged content gives an empty list and does not throw. Loading the map then notes its
        // pictures anew, and saving replaces the broken file.
        Assert.Empty(cache.PlanOf("Map"));
        next.LoadScene("Map");

        Assert.Equal(["hill", "sky"], cache.PlanOf("Map").Select(p => Path.GetFileNameWithoutExtension(p.Path)));
        Assert.True(cache.SavePlansNow());
        Assert.Contains("hill.svg", File.ReadAllText(plans));
    }

    [Fact]
    public void A_scenes_list_read_back_from_its_file_and_asked_for_again_holds_each_picture_once()
    {
        string plans = Path.Combine(_folder, "scene-pictures.json");
        TextureCache.For(Host.Engine).PlansFile = plans;
        Open("Map");
        Assert.True(TextureCache.For(Host.Engine).SavePlansNow());
        Host.Dispose();

        using var next = new HeadlessHost();
        next.AddScene("Map", _ => Show("hill", "sky"));
        TextureCache cache = TextureCache.For(next.Engine);
        cache.PlansFile = plans;
        // The pictures are already listed from the file when the builder asks for them again.
        // Adding without a check would give four entries instead of two.
        next.LoadScene("Map");

        Assert.Equal(["hill", "sky"], cache.PlanOf("Map").Select(p => Path.GetFileNameWithoutExtension(p.Path)));
    }

    [Fact]
    public void While_its_pictures_are_read_the_load_holds_and_the_frames_go_on()
    {
        Open("Map");
        Open("Activity");
        Host.Engine.Scenes.WaitForPreparationsInFrame = false; // as in the window
        using var slowDisk = new ManualResetEventSlim(false);
        // The gate is set after the first visit, whose builder reads on this thread and would
        // otherwise wait out the ten seconds.
        _codec.Gate = slowDisk;
        SceneLoadOperation load = SceneManager.LoadSceneAsync("Map")!;

        Host.StepFrames(10);

        // Ten frames have passed with the reads still held, so the old scene must stay active and
        // progress must stay under 0.9.
        Assert.Equal("Activity", SceneManager.ActiveScene.Name);
        Assert.True(load.Progress < 0.9f);
        slowDisk.Set();
        // The host's clock is stepped, not the wall's: let the reading finish before the frames would give up on it.
        Assert.True(SpinWait.SpinUntil(() => load.PreparationsDone, TimeSpan.FromSeconds(10)));
        Host.StepUntil(() => load.IsDone, 2000);
        Assert.Equal("Map", SceneManager.ActiveScene.Name);
        // One read from the first visit and one from reading ahead; a third would mean that the
        // builder did not find the prepared texture.
        Assert.Equal(2, _codec.Threads["sky"].Count);
        Assert.NotEqual(Environment.CurrentManagedThreadId, _codec.Threads["sky"][^1]);
    }

    /// <summary>
    /// Prepares the art of the map and the gallery ahead, into a kept art folder and a list of each scene's pictures,
    /// then starts afresh (a new engine, as a later start of the game) on the activity, with the kept art emptied
    /// when <paramref name="artKept"/> is false. Returns the new host, its reads not yet counted.
    /// </summary>
    private HeadlessHost PrepareThenStartAfresh(bool artKept)
    {
        string art = Path.Combine(_folder, "art"), plans = Path.Combine(_folder, "scene-pictures.json");
        // The raster cache wraps the counting codec, so a read is counted when the kept art cannot
        // supply the picture.
        ImageCodec.Install(new SvgRasterCache(_codec, art, "counting 1"));
        TextureCache.For(Host.Engine).PlansFile = plans;
        IReadOnlyList<PreparedScene> prepared = ArtPreparation.Run(Host, ["Map", "Gallery"]);
        // Each scene reports both of its pictures, sky included twice, and a null failure means
        // that its preparation succeeded.
        Assert.Equal([("Map", 2, (string?)null), ("Gallery", 2, null)], prepared.Select(p => (p.Scene, p.Pictures, p.Failure)));
        Assert.True(File.Exists(plans));
        Assert.NotEmpty(Directory.GetFiles(art));
        Host.Dispose();
        if (!artKept)
        {
            // The picture lists lie outside this folder and survive, so the new start knows what
            // to read but has to draw it again.
            Directory.Delete(art, recursive: true);
        }
        var next = new HeadlessHost();
        // Scenes are registered per host, so the constructor's registrations do not reach this
        // one.
        next.AddScene("Map", _ => Show("hill", "sky"));
        next.AddScene("Gallery", _ => Show("sky", "thumb"));
        next.AddScene("Activity", _ => new EngineObject("board"));
        TextureCache.For(next.Engine).PlansFile = plans;
        next.Scenes.WaitForPreparationsInFrame = false; // as in the window
        next.LoadScene("Activity");
        // Reads made during preparation are dropped here, so later counts belong to the new start.
        // The activity loads no pictures and adds none.
        lock (_codec.Reads)
        {
            _codec.Reads.Clear();
            _codec.Threads.Clear();
        }
        return next;
    }

    [Fact]
    public void A_prepared_scene_on_its_first_visit_with_the_art_cold_shows_its_loading_state_while_workers_draw_it()
    {
        using HeadlessHost next = PrepareThenStartAfresh(artKept: false);
        using var slowRaster = new ManualResetEventSlim(false);
        _codec.Gate = slowRaster;
        int main = Environment.CurrentManagedThreadId;
        // This host has not opened the map before; the list in the file is what lets workers start
        // on its pictures ahead of the builder.
        SceneLoadOperation load = SceneManager.LoadSceneAsync("Map")!;

        next.StepFrames(10);

        Assert.Equal("Activity", SceneManager.ActiveScene.Name);
        Assert.True(load.Progress < 0.9f);
        slowRaster.Set();
        Assert.True(SpinWait.SpinUntil(() => load.PreparationsDone, TimeSpan.FromSeconds(10)));
        next.StepUntil(() => load.IsDone, 2000);
        Assert.Equal("Map", SceneManager.ActiveScene.Name);
        Assert.Equal(1, _codec.Reads["hill"]);
        Assert.Equal(1, _codec.Reads["sky"]);
        // A single entry with the main thread's id would mean that the builder drew a picture
        // itself and stalled the frames.
        Assert.DoesNotContain(main, _codec.Threads.Values.SelectMany(threads => threads));
    }

    [Fact]
    public void A_prepared_scene_on_its_first_visit_with_the_art_kept_draws_nothing()
    {
        using HeadlessHost next = PrepareThenStartAfresh(artKept: true);

        SceneLoadOperation load = SceneManager.LoadSceneAsync("Gallery")!;
        Assert.True(SpinWait.SpinUntil(() => load.PreparationsDone, TimeSpan.FromSeconds(10)));
        next.StepUntil(() => load.IsDone, 2000);

        Assert.Equal("Gallery", SceneManager.ActiveScene.Name);
        // The inner codec was never asked, so both pictures came out of the kept art. They still
        // count as read ahead below.
        Assert.Empty(_codec.Reads);
        Assert.Equal(2, TextureCache.For(next.Engine).ReadAheadCount);
    }

    public static TheoryData<string> Shows => new() { "sprite", "image", "raw image" };

    [Theory]
    [MemberData(nameof(Shows))]
    public void A_released_texture_still_on_screen_is_reported_once_and_never_drawn(string shownBy)
    {
        Host.Screen.SetSize(640, 480);
        var camera = new EngineObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var canvas = new EngineObject("canvas", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        // Made directly and not through the loader, so the texture is not shared and Release takes
        // effect while it is still shown.
        var texture = new Texture(8, 8, "released picture");
        var rect = new EngineObject("shown", canvas.Transform, withRectTransform: true);
        // The rectangle is given an area so that the UI cases have something to draw.
        rect.RectTransform!.SizeDelta = new Vector2(100, 100);
        switch (shownBy)
        {
            case "sprite":
                new EngineObject("shown sprite").AddComponent<SpriteRenderer>().Sprite = Sprite.Create(texture);
                break;
            case "image":
                rect.AddComponent<Image>().Sprite = Sprite.Create(texture);
                break;
            default:
                rect.AddComponent<RawImage>().Texture = texture;
                break;
        }
        Host.Step();
        RenderSystem render = RenderSystem.For(Host.Engine);
        // Shows that the texture is drawn before its release; without this, its absence afterwards
        // would prove nothing.
        Assert.Contains(render.DrawList.Commands.ToArray(), c => ReferenceEquals(c.Texture, texture));

        texture.Release();
        Host.StepFrames(3);

        // The counter rises on each of the three frames, while the error is logged once, so a
        // lasting mistake does not flood the log.
        Assert.Equal(3, render.ReleasedTextureFrames);
        Assert.DoesNotContain(render.DrawList.Commands.ToArray(), c => c.Texture is { IsReleased: true });
        LogMessage error = Assert.Single(Errors);
        Assert.Contains("'released picture'", error.Text);
    }
}
