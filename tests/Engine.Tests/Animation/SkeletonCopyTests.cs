using Wilkaverse.Engine.Animation;

namespace Wilkaverse.Engine.Tests.Animation;

/// <summary>Skeletons made from a template by instantiate: a scene keeps a plant or a can once and copies it as the game needs.</summary>
public class SkeletonCopyTests : EngineTestBase
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_copy_of_a_skeleton_template_has_its_data_and_starts_with_the_templates_animation(bool onCanvas)
    {
        var templates = new EngineObject("Templates", withRectTransform: onCanvas);
        templates.SetActive(false);
        var template = new EngineObject("Arm", templates.Transform, withRectTransform: onCanvas);
        SkeletonPlayer player = onCanvas ? template.AddComponent<SkeletonGraphic>().Player : template.AddComponent<SkeletonAnimation>().Player;
        player.SkeletonData = AnimationStateTests.Arm();
        player.Initialize(false);
        player.TimeScale = 0.5f;
        player.Loop = false;
        player.AnimationName = "Hop";

        EngineObject copy = EngineObject.Instantiate(template);
        SkeletonPlayer copied = onCanvas ? copy.GetComponent<SkeletonGraphic>()!.Player : copy.GetComponent<SkeletonAnimation>()!.Player;

        Assert.NotSame(player, copied);
        Assert.Same(player.SkeletonData, copied.SkeletonData);
        Assert.True(copied.IsValid);
        Assert.NotSame(player.Skeleton, copied.Skeleton);
        Assert.Equal("Hop", copied.AnimationName);
        Assert.False(copied.AnimationState!.GetCurrent(0)!.Loop);
        Assert.Equal(0.5f, copied.TimeScale);

        // Playing on the copy leaves the template as it was.
        copied.Loop = true;
        copied.AnimationName = "Swing";
        Assert.Equal("Hop", player.AnimationName);
    }
}
