using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Desktop.Tests.Animation;

/// <summary>
/// Skeleton attachments packed into atlas pages that are only as large as what they hold: every region still shows
/// exactly the picture rasterised on its own, however much the page grew after it was placed.
/// </summary>
[Collection(WindowCollection.NAME)]
public sealed class AttachmentAtlasTests : AttachmentImagesTest
{
    // Rows: how many character pictures, their size in skeleton units, the pages they need, and the largest page side
    // (its width, then height) that many may take.
    [Theory]
    [InlineData(1, 40f, 30f, 1, 64, 64)]            // one small part: a small page, not 2048 square
    [InlineData(12, 120f, 90f, 1, 2048, 128)]       // one shelf, wide and low
    [InlineData(38, 150f, 150f, 1, 2048, 512)]      // three shelves stacked: the page grows upwards as they fill
    [InlineData(6, 900f, 900f, 2, 2048, 2048)]      // four to a full page, the other two on a second
    public void Every_region_samples_its_own_picture_and_pages_hold_no_more_than_they_need(int count, float width, float height,
        int pages, int widest, int highest)
    {
        string[] images = Directory.GetFiles(Path.Combine(AttachmentImages.ContentRoot, "art", "characters"), "*.svg", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal).ToArray();
        var parts = new List<(string Image, Sprite Sprite)>();
        for (int i = 0; i < count; i++)
        {
            string image = Path.GetRelativePath(AttachmentImages.ContentRoot, images[i % images.Length]);
            // A part per picture and size: repeated pictures get a size of their own, so each is packed anew.
            var attachment = new Attachment($"part {i}", image, width + i / images.Length, height);
            parts.Add((image, AttachmentImages.Get(attachment)!));
        }

        var pagesUsed = parts.Select(part => part.Sprite.Texture).Distinct().ToList();
        Assert.Equal(pages, AttachmentImages.PageCount);
        Assert.Equal(pages, pagesUsed.Count);
        foreach (Texture page in pagesUsed)
        {
            Assert.True(System.Numerics.BitOperations.IsPow2(page.Width) && System.Numerics.BitOperations.IsPow2(page.Height), $"{page.Width}x{page.Height}");
            Assert.InRange(page.Width, 1, widest);
            Assert.InRange(page.Height, 1, highest);
        }
        foreach ((string image, Sprite sprite) in parts)
        {
            Texture alone = TextureLoader.LoadCopy(Path.Combine(AttachmentImages.ContentRoot, image), (int)sprite.RectWidth, (int)sprite.RectHeight);
            Texture page = sprite.Texture;
            for (int row = 0; row < alone.Height; row++)
            {
                ReadOnlySpan<byte> expected = alone.Pixels.Slice(alone.ByteOffset(0, row), alone.Width * 4);
                ReadOnlySpan<byte> actual = page.Pixels.Slice(page.ByteOffset((int)sprite.RectX, (int)sprite.RectY + row), alone.Width * 4);
                Assert.True(expected.SequenceEqual(actual), $"{image}: row {row} of its region differs from the picture");
            }
            alone.Release();
        }
    }
}
