using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Desktop.Tests.Animation;

/// <summary>Skeleton attachments are rasterised as sharp as the largest scale they are drawn at.</summary>
[Collection(WindowCollection.NAME)]
public sealed class AttachmentResolutionTests : AttachmentImagesTest
{
    // Rows: the scales a picture is drawn at, one after another, and the pixels a unit of the last picture handed out.
    [Theory]
    [InlineData(new[] { 1f }, 1f)]
    [InlineData(new[] { 0.5f }, 1f)]
    [InlineData(new[] { 1.9f }, 2f)]
    [InlineData(new[] { 2f }, 2f)]
    [InlineData(new[] { 2.5f, 1f }, 2.83f)]    // drawn small again, the sharper picture stays
    [InlineData(new[] { 1f, 3.5f }, 4f)]       // drawn larger later: rasterised again
    [InlineData(new[] { 9f }, 4f)]             // beyond the largest step
    public void A_picture_is_rasterised_at_the_step_above_the_largest_scale_it_was_drawn_at(float[] scales, float pixelsPerUnit)
    {
        var image = Directory.GetFiles(Path.Combine(AttachmentImages.ContentRoot, "art", "characters"), "*.svg", SearchOption.AllDirectories)[0];
        var attachment = new Attachment("part", Path.GetRelativePath(AttachmentImages.ContentRoot, image), 40f, 30f);

        Sprite? sprite = null;
        foreach (float scale in scales)
        {
            sprite = AttachmentImages.Get(attachment, scale);
        }

        Assert.NotNull(sprite);
        Assert.Equal(MathF.Ceiling(40f * pixelsPerUnit), sprite!.RectWidth, 0.6f);
        Assert.Equal(MathF.Ceiling(30f * pixelsPerUnit), sprite.RectHeight, 0.6f);
    }
}
