/*
 * Runs the art preparation on a small scene and checks that the art cache then holds a file for
 * each picture of the scene's skeleton. Each theory case hands the same figure to a different kind
 * of holder. The content root and the image codec are global settings, so the class remembers
 * them, points them at its own folder and a blank codec, and puts them back in Dispose.
 */
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Tests.Animation;

/// <summary>
/// The art preparation draws the pictures of skeletons a scene holds but did not show in its first frames, into the
/// art cache in a temporary folder, at the size their first showing at their own size asks for.
/// </summary>
public sealed class SkeletonArtPreparationTests : EngineTestBase
{
    private const string FIGURE = "<svg xmlns='http://www.w3.org/2000/svg' width='60' height='40'><rect width='60' height='40'/></svg>";

    private readonly string _folder = Directory.CreateTempSubdirectory("wilkaverse-skeleton-art-").FullName;
    /// <summary>
    /// Field initialisers run before the base constructor and the test body, so this and the codec
    /// below hold the settings from before the test.
    /// </summary>
    private readonly string _contentRoot = AttachmentImages.ContentRoot;
    private readonly IImageCodec? _codec = ImageCodec.IsInstalled ? ImageCodec.Current : null;

    /// <summary>Hands a skeleton to each copy made of it, as a game's template does.</summary>
    private sealed class FigureTemplate : Component
    {
        /// <summary>
        /// The property is internal, so a search of public members alone would miss the figure.
        /// </summary>
        internal SkeletonData? Figure { get; set; }
    }

    /// <summary>
    /// Gives blank textures of the requested size, because the test looks at which cache files
    /// exist and not at what is in them.
    /// </summary>
    private sealed class BlankCodec : IImageCodec
    {
        public Texture Decode(ReadOnlySpan<byte> encoded, string name) => new(4, 4, name);

        public Texture RasteriseSvg(string svgMarkup, string name, int? width = null, int? height = null) => new(width ?? 8, height ?? 8, name);

        public byte[] EncodePng(Texture texture) => [];
    }

    /// <summary>
    /// The global settings go back first, and the folder is deleted last, once the content root no
    /// longer points at it.
    /// </summary>
    public override void Dispose()
    {
        AttachmentImages.ContentRoot = _contentRoot;
        ImageCodec.Install(_codec);
        base.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    public static TheoryData<string, Action<EngineObject, SkeletonData>> Holders => new()
    {
        { "a template's component, its object inactive", (holder, figure) =>
        {
            holder.AddComponent<FigureTemplate>().Figure = figure;
            holder.SetActive(false);
        } },
        { "a skeleton graphic not shown yet", (holder, figure) =>
        {
            // The object is switched off before the graphic is added, so that it isn't shown in
            // the meantime.
            holder.SetActive(false);
            holder.AddComponent<SkeletonGraphic>().SkeletonData = figure;
        } },
        { "a skeleton in the world", (holder, figure) => holder.AddComponent<SkeletonAnimation>().SkeletonData = figure },
    };

    [Theory]
    [MemberData(nameof(Holders))]
    public void A_skeletons_pictures_are_kept_at_their_own_size_however_the_scene_holds_it(string _, Action<EngineObject, SkeletonData> hold)
    {
        File.WriteAllText(Path.Combine(_folder, "body.svg"), FIGURE);
        // The changed markup gives the second picture a cache entry of its own.
        File.WriteAllText(Path.Combine(_folder, "hat.svg"), FIGURE.Replace("rect", "circle", StringComparison.Ordinal));
        var cache = new SvgRasterCache(new BlankCodec(), Path.Combine(_folder, "art"), "blank 1");
        ImageCodec.Install(cache);
        AttachmentImages.ContentRoot = _folder;
        var figure = new SkeletonData("figure", [new BoneData("root", null)], [new SlotData("body", "root", "body")]);
        figure.DefaultSkin.Add("body", new Attachment("body", "body.svg", 60f, 40f));
        // The hat belongs to a skin that isn't the default one, so it is found only if the other
        // skins are searched too. Its 30 by 30 differs from the 60 by 40 in the SVG, which shows
        // that the attachment decides the size.
        figure.AddSkin("party").Add("body", new Attachment("hat", "hat.svg", 30f, 30f));
        Host.AddScene("Figures", _ => hold(new EngineObject("holder"), figure));

        ArtPreparation.Run(Host, ["Figures"]);

        Assert.True(File.Exists(cache.EntryPath(FIGURE, 60, 40)));
        Assert.True(File.Exists(cache.EntryPath(FIGURE.Replace("rect", "circle", StringComparison.Ordinal), 30, 30)));
    }
}
