#:project ../../src/Engine.Desktop/Engine.Desktop.csproj
#:property TreatWarningsAsErrors=true

// Rasterises every SVG under content/art/thumbnails into the built-in catalogue's pictures:
// content/catalogue/thumbnails/<name>.png at 512x320 and <name>_small.png at 256x160.
// Run from the repository root: dotnet run tools/thumbnails/render-thumbnails.cs
using Wilkaverse.Engine.Desktop;

var root = args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
var source = Path.Combine(root, "content", "art", "thumbnails");
var target = Path.Combine(root, "content", "catalogue", "thumbnails");
var codec = new SkiaImageCodec();
foreach (var svg in Directory.GetFiles(source, "*.svg").Order(StringComparer.Ordinal))
{
    var name = Path.GetFileNameWithoutExtension(svg);
    var markup = File.ReadAllText(svg);
    File.WriteAllBytes(Path.Combine(target, name + ".png"), codec.EncodePng(codec.RasteriseSvg(markup, name, 512, 320)));
    File.WriteAllBytes(Path.Combine(target, name + "_small.png"), codec.EncodePng(codec.RasteriseSvg(markup, name, 256, 160)));
    Console.WriteLine(name);
}
