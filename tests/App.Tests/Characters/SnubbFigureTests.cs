/*
 * Checks the skeleton data that SnubbFigureBuilder.Build makes from a SnubbLook, first as plain
 * data and then in motion. The data tests need no frame loop: they look at bones, slots, skins,
 * keys and the JSON text, or apply an animation by hand. The others put the data on a
 * SkeletonAnimation or SkeletonGraphic, call Initialize before they touch the skeleton or its
 * AnimationState, and then step Host frame by frame. ContentFolder finds the art on disk,
 * SoleInset measures the foot picture from it, and LowestSole uses that share to find where a
 * posed figure meets the ground.
 */
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Wilkaverse.App.Characters;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace App.Tests.Characters;

/// <summary>The placeholder family figure: its parts exist, its animations last what scenes wait on, it survives its JSON form, and it animates and draws in the engine.</summary>
public class SnubbFigureTests : EngineTest
{
    /// <summary>
    /// Walks up from the folder of the test binaries until a folder holding content/art turns up.
    /// At the drive's root the parent is null, which ends the loop and becomes the exception below,
    /// so a missing folder fails by name and not later as a bad path.
    /// </summary>
    private static string ContentFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !Directory.Exists(Path.Combine(dir.FullName, "content", "art")))
            dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? throw new DirectoryNotFoundException("content folder not found above the test binaries"), "content");
    }

    [Fact]
    public void Every_member_has_twenty_bones_and_every_picture_is_an_svg_part_with_an_id()
    {
        string content = ContentFolder();
        foreach (var look in SnubbFamily.Members)
        {
            var data = SnubbFigureBuilder.Build(look);
            Assert.Equal(20, data.Bones.Count);
            // Single also fails when the figure has no shirt slot or has two of them.
            Assert.Equal(look.ClothingColor, data.Slots.Single(s => s.Name == "shirt").Color);
            foreach (var skin in data.Skins)
            {
                foreach (var (slot, attachment) in skin.Attachments)
                {
                    string path = Path.Combine(content, attachment.Image);
                    Assert.True(File.Exists(path), $"{look.Name} {skin.Name}/{slot}: {path}");
                    string svg = File.ReadAllText(path);
                    // The attachment's name must be the id of an element in its SVG, so renaming
                    // one means renaming the other. This is a plain text search, and the id has to
                    // be written with double quotes.
                    Assert.Contains($"id=\"{attachment.Name}\"", svg);
                    Assert.DoesNotContain("<text", svg);
                }
            }
        }
    }

    /// <summary>
    /// Each row gives a name, its length in seconds and its default loop flag. The animation is
    /// looked up twice, for example as Walk and as Tobbo_Walk, and both must agree. Lengths are
    /// compared exactly, so a new timing in the builder has to be repeated here.
    /// </summary>
    [Theory]
    [InlineData("Idle", 2.0f, true)]
    [InlineData("Waving", 1.6f, true)]
    [InlineData("Walk", 1.0f, true)]
    [InlineData("Enter", 1.2f, false)]
    [InlineData("Jump", 1.0f, false)]
    [InlineData("Laugh", 1.4f, false)]
    [InlineData("JumpLaugh", 1.8f, false)]
    [InlineData("Cheer", 1.2f, false)]
    [InlineData("PuddleJump", 1.4f, false)]
    [InlineData("Jumping", 1.4f, false)]
    public void Animations_have_real_durations_under_both_names_and_touch_only_real_parts(string name, float duration, bool loop)
    {
        var data = SnubbFigureBuilder.Build(SnubbFamily.Tobbo);
        foreach (string key in new[] { name, $"Tobbo_{name}" })
        {
            var animation = data.FindAnimation(key);
            Assert.NotNull(animation);
            Assert.Equal(duration, animation.Duration);
            Assert.Equal(loop, animation.DefaultLoop);
            Assert.All(animation.BoneChannels, c => Assert.True(data.BoneIndex(c.Bone) >= 0, c.Bone));
            // Both ends count as inside, so a key may sit at 0 or exactly at the duration.
            Assert.All(animation.BoneChannels, c => Assert.All(c.Keys, k => Assert.InRange(k.Time, 0f, duration)));
            // A key without an attachment is allowed. Any other name must be found in the default
            // skin under the same slot, so a picture that exists in another skin alone fails here.
            Assert.All(animation.SlotChannels, c => Assert.All(c.Keys, k => Assert.True(k.Attachment is null || data.DefaultSkin.Find(c.Slot, k.Attachment) is not null, $"{c.Slot}/{k.Attachment}")));
        }
    }

    /// <summary>
    /// The last value is the time in seconds at which the event is due. JumpLaugh is checked by its
    /// laugh at 1.0 s, and Jumping takes its time from the builder's own landing constant, so the
    /// two cannot drift apart.
    /// </summary>
    [Theory]
    [InlineData("Jump", "Wilka_Jump", 0.2f)]
    [InlineData("Laugh", "Wilka_Laugh", 0.1f)]
    [InlineData("JumpLaugh", "Wilka_Laugh", 1.0f)]
    [InlineData("PuddleJump", "Wilka_Jump", 0.25f)]
    [InlineData("Jumping", "Wilka_Jump", SnubbFigureBuilder.PUDDLE_LANDING)]
    public void Jumps_and_laughs_raise_the_members_events_inside_the_update(string animation, string eventName, float at)
    {
        var data = SnubbFigureBuilder.Build(SnubbFamily.Wilka);
        var state = new AnimationState(data);
        // Minus one means not heard yet. If the event never comes the value stays there and falls
        // outside the expected range.
        float heardAt = -1f;
        state.Event += (entry, name) =>
        {
            // Keeps the first hearing and ignores later ones of the same name.
            if (name == eventName && heardAt < 0f)
                heardAt = entry.TrackTime;
        };
        state.SetAnimation(0, animation, false);
        // 120 steps of 1/60 s make 2 s, which outlasts the longest animation listed here,
        // JumpLaugh with 1.8 s.
        for (int i = 0; i < 120; i++)
            state.Update(1f / 60f);
        // The event comes out in the update that passes its time, so the track may already be up
        // to one frame further: for 0.25 s the window ends at about 0.267 s. The small allowance
        // below the time covers rounding in the summed steps.
        Assert.InRange(heardAt, at - 1e-4f, at + 1f / 60f);
    }

    /// <summary>How far the foot's outline sits above the bottom of its picture, as a share of the picture's height, read from the art.</summary>
    private static float SoleInset()
    {
        var svg = XDocument.Load(Path.Combine(ContentFolder(), SnubbFigureBuilder.PARTS_FOLDER, "foot.svg")).Root!;
        // A viewBox lists min-x, min-y, width and height, so index 3 is the height. The result
        // below holds for a viewBox that starts at y = 0. Invariant culture is needed because SVG
        // numbers use a decimal point whatever the machine's language.
        float viewHeight = float.Parse(svg.Attribute("viewBox")!.Value.Split(' ')[3], CultureInfo.InvariantCulture);
        XElement outline = svg.Descendants().Single(e => (string?)e.Attribute("id") == "foot");
        float Number(string name) => float.Parse(outline.Attribute(name)!.Value, CultureInfo.InvariantCulture);
        // SVG counts y downwards, so the ellipse ends at cy + ry, and half of the stroke lies
        // outside that edge. With a height of 100, cy 60, ry 30 and a stroke of 4 the outline ends
        // at 92, which gives an inset of 0.08.
        float outlineBottom = Number("cy") + Number("ry") + Number("stroke-width") / 2f;
        return (viewHeight - outlineBottom) / viewHeight;
    }

    /// <summary>The lowest point of either foot's outline, in skeleton units (the feet stay level in these animations).</summary>
    private static float LowestSole(Skeleton skeleton, float inset)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        float lowest = float.MaxValue;
        foreach (string name in new[] { "foot_l", "foot_r" })
        {
            Slot slot = skeleton.FindSlot(name)!;
            // The corners are worked out from the bone's world transform, so the skeleton must be
            // posed and its world transforms up to date before this is called.
            Skeleton.GetCorners(slot, skeleton.Bones[slot.BoneIndex].World, corners);
            // Takes the middle of the bottom edge and of the top edge, then moves up by the inset
            // to get from the picture's edge to the drawn outline. With the bottom at -8, the top
            // at 92 and an inset of 0.08 the sole is at 0.
            Vector2 bottom = (corners[0] + corners[1]) / 2f;
            Vector2 top = (corners[2] + corners[3]) / 2f;
            lowest = Math.Min(lowest, Vector2.Lerp(bottom, top, inset).Y);
        }
        return lowest;
    }

    public static TheoryData<string, bool> Heights => new()
    {
        // member, grown-up
        { "Wilka", false }, { "Tobbo", false }, { "Ninka", false }, { "Rufo", false }, { "Baby_Lulla", false },
        { "Mama", true }, { "Papa", true }, { "Granny", true }, { "Grandpa", true },
    };

    /// <summary>
    /// Three looks are added to SnubbFamily.Members before the search. Single wants exactly one
    /// match, so putting one of the three into Members as well would make this throw for its name.
    /// </summary>
    private static SnubbLook Look(string name) =>
        new[] { SnubbFamily.Ninka, SnubbFamily.Rufo, SnubbFamily.BabyLulla }.Concat(SnubbFamily.Members).Single(look => look.Name == name);

    /// <summary>
    /// Nothing is played or stepped, so the bounds belong to the pose that Initialize leaves.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Standing(SnubbLook look)
    {
        var figure = new EngineObject(look.Name).AddComponent<SkeletonAnimation>();
        figure.SkeletonData = SnubbFigureBuilder.Build(look);
        figure.Initialize();
        return figure.Skeleton!.GetBounds();
    }

    [Theory]
    [MemberData(nameof(Heights))]
    public void A_cub_stands_a_head_shorter_than_the_grown_ups_on_the_same_ground(string name, bool grownUp)
    {
        (Vector2 min, Vector2 max) = Standing(Look(name));
        (Vector2 cubMin, Vector2 cubMax) = Standing(SnubbFamily.Wilka);
        (Vector2 grownMin, Vector2 grownMax) = Standing(SnubbFamily.Mama);
        float height = max.Y - min.Y;

        Assert.Equal(grownUp ? grownMax.Y - grownMin.Y : cubMax.Y - cubMin.Y, height, 0.5f);
        // With a grown-up of 400 units a cub would have to stay below 340.
        Assert.True(cubMax.Y - cubMin.Y < 0.85f * (grownMax.Y - grownMin.Y), $"a cub stands {cubMax.Y - cubMin.Y:0} tall, a grown-up {grownMax.Y - grownMin.Y:0}");
        // Whatever the size, the feet are on the ground the figure is placed on.
        Assert.Equal(cubMin.Y, min.Y, 0.5f * (grownUp ? SnubbFamily.GROWN_UP_SIZE : 1f) + 0.5f);
    }

    /// <summary>
    /// An animation belongs in this list only if it keeps the feet level and moves them together
    /// with the root, since LowestSole measures at the middle of each foot.
    /// </summary>
    [Theory]
    [InlineData("Idle")]
    [InlineData("Idle2")]
    [InlineData("Waving")]
    [InlineData("Laugh")]
    [InlineData("Cheer")]
    [InlineData("Jump")]
    [InlineData("JumpLaugh")]
    [InlineData("PuddleJump")]
    [InlineData("Jumping")]
    public void The_soles_rest_on_the_ground_whenever_the_root_does(string animation)
    {
        float inset = SoleInset();
        var figure = new EngineObject("Wilka").AddComponent<SkeletonAnimation>();
        figure.SkeletonData = SnubbFigureBuilder.Build(SnubbFamily.Wilka);
        figure.Initialize();
        Skeleton skeleton = figure.Skeleton!;
        // Checks the resting pose first, so a wrong inset or foot position shows here and is not
        // blamed on an animation.
        Assert.Equal(0f, LowestSole(skeleton, inset), 0.01f);

        figure.AnimationState!.SetAnimation(0, animation, false);
        // Rounded up so that the end is reached: 1.01 s would give 61 frames.
        int frames = (int)MathF.Ceiling(SnubbFigureBuilder.Animations[animation].Duration * 60f);
        for (int frame = 1; frame <= frames; frame++)
        {
            Host.Step(1f / 60f);
            float root = skeleton.FindBone("root")!.Y;
            float sole = LowestSole(skeleton, inset);
            // The soles are compared with the root and not with zero, so a leap passes as long as
            // feet and root rise by the same amount.
            Assert.True(MathF.Abs(sole - root) < 0.01f, $"{animation} at {frame / 60f:0.000} s: soles at {sole:0.00}, root at {root:0.00}");
        }
    }

    /// <summary>
    /// Writing the read data again must give the same text, which catches whatever Read loses. It
    /// cannot show what Write leaves out, so both skeletons are also posed at 0.7 s of Waving and
    /// compared bone by bone.
    /// </summary>
    [Fact]
    public void Json_form_round_trips_and_plays_the_same()
    {
        var built = SnubbFigureBuilder.Build(SnubbFamily.Wilka);
        string json = SkeletonJson.Write(built);
        var read = SkeletonJson.Read(json);
        Assert.Equal(json, SkeletonJson.Write(read));
        var a = new Skeleton(built);
        var b = new Skeleton(read);
        AnimationState.ApplyAnimation(a, built.FindAnimation("Waving")!, 0.7f);
        AnimationState.ApplyAnimation(b, read.FindAnimation("Waving")!, 0.7f);
        // Applying an animation comes first and the world transforms are worked out from it here;
        // comparing World earlier would miss the pose.
        a.UpdateWorldTransform();
        b.UpdateWorldTransform();
        for (int i = 0; i < a.Bones.Count; i++)
            Assert.Equal(a.Bones[i].World, b.Bones[i].World);
    }

    /// <summary>
    /// The second value is a fragment of the expected message, enough to show that the right rule
    /// refused the text. The last row shows that a syntax error also surfaces as a FormatException,
    /// because Assert.Throws accepts no other type, not even a derived one.
    /// </summary>
    [Theory]
    [InlineData("[]", "must be an object")]
    [InlineData("{\"skeleton\":\"x\",\"bones\":[{\"name\":\"a\",\"parent\":\"b\"}],\"slots\":[]}", "parent")]
    [InlineData("{\"skeleton\":\"x\",\"bones\":[{\"name\":\"a\"}],\"slots\":[{\"name\":\"s\",\"bone\":\"nope\"}]}", "unknown bone")]
    [InlineData("{\"skeleton\":\"x\",\"bones\":[{\"name\":\"a\",\"x\":\"far\"}],\"slots\":[]}", "must be a number")]
    [InlineData("{\"skeleton\":\"x\",\"bones\":[],\"slots\":[],\"animations\":{\"A\":{\"duration\":0}}}", "duration")]
    [InlineData("{\"skeleton\":\"x\",\"bones\":[{\"name\":\"a\"}],\"slots\":[],\"animations\":{\"A\":{\"duration\":1,\"bones\":[{\"bone\":\"a\",\"property\":\"spin\",\"keys\":[]}]}}}", "spin")]
    [InlineData("{\"skeleton\":", "not valid JSON")]
    public void Malformed_json_is_refused_with_the_reason(string json, string reason)
    {
        var ex = Assert.Throws<FormatException>(() => SkeletonJson.Read(json));
        Assert.Contains(reason, ex.Message);
    }

    [Fact]
    public void World_skeleton_animates_in_the_motion_phase_and_draws_one_quad_per_shown_part()
    {
        Host.Screen.SetSize(1280, 720);
        var cameraObject = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cameraObject.Transform.Position = new Vector3(0f, 2f, -10f);
        cameraObject.AddComponent<Camera>().OrthographicSize = 3f;

        var wilka = new EngineObject("MapWilka");
        var skeleton = wilka.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = SnubbFigureBuilder.Build(SnubbFamily.Wilka);
        skeleton.Initialize();
        var completions = new List<int>();
        var entry = skeleton.AnimationState!.SetAnimation(0, "Jump", false);
        entry.Complete += _ => completions.Add(Host.Time.FrameCount);
        var heights = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            Host.Step(1f / 60f);
            heights.Add(skeleton.Skeleton!.FindBone("root")!.Y);
        }
        Assert.Equal(130f, heights.Max(), 1f); // top of the leap at 0.5 s
        Assert.Equal(0f, heights[^1], 1e-3f);
        // Jump lasts 1.0 s, so it completes in the 60th step, and the single entry also shows that
        // Complete was raised once.
        Assert.Equal(new[] { 60 }, completions);

        var quads = RenderSystem.For(Host.Engine).DrawList.Commands.ToArray().Count(c => c.Kind == DrawCommandKind.Quad);
        Assert.Equal(18, quads); // twenty slots, no hat or mud in the default skin
        skeleton.Skeleton!.SetSkin("Winter");
        // Another step draws a frame with the new skin before the list is read; Winter then adds
        // one quad to the 18.
        Host.Step();
        Assert.Equal(19, RenderSystem.For(Host.Engine).DrawList.Commands.ToArray().Count(c => c.Kind == DrawCommandKind.Quad));

        var bounds = skeleton.Bounds;
        Assert.InRange(bounds.Size.Y, 4f, 5f); // about 450 reference pixels (hat included) at 100 a unit
    }

    [Fact]
    public void Ui_skeleton_follows_its_colour_and_freezes_when_told()
    {
        var canvasObject = new EngineObject("Canvas", withRectTransform: true);
        canvasObject.AddComponent<Canvas>();
        var go = new EngineObject("MapWilkaAnimation", canvasObject.Transform, withRectTransform: true);
        var graphic = go.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = SnubbFigureBuilder.Build(SnubbFamily.Wilka);
        // Has to be set before Initialize. The test never calls SetAnimation, so the entry found
        // on track 0 comes from this setting.
        graphic.Player.StartingAnimation = "Idle";
        graphic.Initialize();
        Host.StepFrames(10);
        var entry = graphic.AnimationState!.GetCurrent(0)!;
        Assert.Equal("Idle", entry.AnimationName);
        float time = entry.TrackTime;
        Assert.True(time > 0.1f);
        graphic.Freeze = true;
        Host.StepFrames(10);
        // Exact equality is right here: a frozen graphic must not advance its entry at all over
        // ten frames.
        Assert.Equal(time, entry.TrackTime);
        graphic.Color = new Color(1f, 1f, 1f, 0f);
        Host.Step();
        var quads = RenderSystem.For(Host.Engine).DrawList.Commands.ToArray().Count(c => c.Kind == DrawCommandKind.Quad);
        // Full transparency must leave the quads out of the draw list, not draw them invisibly.
        Assert.Equal(0, quads);
        graphic.Color = Color.White;
        Host.Step();
        Assert.True(RenderSystem.For(Host.Engine).DrawList.Commands.ToArray().Count(c => c.Kind == DrawCommandKind.Quad) >= 18);
    }
}
