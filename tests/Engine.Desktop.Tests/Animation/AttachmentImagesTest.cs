using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Desktop.Tests.Animation;

/// <summary>The skeleton attachments' picture store from empty, over the shipped content and the real codec, emptied again after.</summary>
public abstract class AttachmentImagesTest : IDisposable
{
    protected AttachmentImagesTest()
    {
        ImageCodec.Install(new SkiaImageCodec());
        AttachmentImages.Clear();
        AttachmentImages.ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
    }

    public void Dispose()
    {
        AttachmentImages.Clear();
        ImageCodec.Install(null);
        GC.SuppressFinalize(this);
    }
}
