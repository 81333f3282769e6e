#:project ../../src/Engine.Desktop/Engine.Desktop.csproj
#:property TreatWarningsAsErrors=true

// Rasterises the pictures the built-in catalogue's game records name, so the local content service can hand them
// out online: every SVG under content/Resources/TemplateGames/<Game>/ becomes content/catalogue/TemplateGames/<Game>/<name>.png
// at the size its viewBox gives. (Offline, and whenever the app finds the packaged SVG, the SVG is used.)
// Run from the repository root: dotnet run tools/template-pictures/render-template-pictures.cs [Game ...]
using Wilkaverse.Engine.Desktop;

var root = Directory.GetCurrentDirectory();
var source = Path.Combine(root, "content", "Resources", "TemplateGames");
var games = args.Length > 0 ? args : Directory.GetDirectories(source).Select(Path.GetFileName).OfType<string>().ToArray();
var codec = new SkiaImageCodec();
foreach (var game in games.Order(StringComparer.Ordinal))
{
    var target = Path.Combine(root, "content", "catalogue", "TemplateGames", game);
    Directory.CreateDirectory(target);
    foreach (var svg in Directory.GetFiles(Path.Combine(source, game), "*.svg").Order(StringComparer.Ordinal))
    {
        var name = Path.GetFileNameWithoutExtension(svg);
        File.WriteAllBytes(Path.Combine(target, name + ".png"), codec.EncodePng(codec.RasteriseSvg(File.ReadAllText(svg), name, null, null)));
        Console.WriteLine(game + "/" + name);
    }
}
