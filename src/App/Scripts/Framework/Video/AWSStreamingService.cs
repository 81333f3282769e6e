namespace Wilkaverse.App.Framework.Video;

/// <summary>A second service of the same kind as the content service's, chosen by its own asset.</summary>
public class AWSStreamingService : VideoStreamingService
{
}
