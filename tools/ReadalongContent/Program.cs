using Wilkaverse.ContentService;

// Paints the read-along books' catalogue thumbnails:
//   dotnet run --project tools/ReadalongContent -- content/catalogue/thumbnails
// The books' spoken pages and word timings are made by tools/VoiceLines.
string folder = Path.GetFullPath(args.Length > 0 ? args[0] : Path.Combine("content", "catalogue", "thumbnails"));
// The books' ids in the catalogue, each with its category colour and accent.
(string Id, uint Colour, uint Accent)[] thumbnails =
[
    ("read_sunny_day", 0xFFD54F, 0xFF8A65),
    ("read_tobbo_garden", 0x7CC45A, 0xF48FB1),
    ("read_brushing_teeth", 0x6EC3E8, 0x4DB6AC),
];
foreach (var (id, colour, accent) in thumbnails)
{
    Write(Path.Combine(folder, id + ".png"), ThumbnailPainter.PaintPng(ThumbnailMotif.Book, colour, accent));
    Write(Path.Combine(folder, id + "_small.png"), ThumbnailPainter.PaintPng(ThumbnailMotif.Book, colour, accent, 256, 160));
}
Console.WriteLine($"Read-along thumbnails written to {folder}");

static void Write(string path, byte[] bytes)
{
    File.WriteAllBytes(path + ".tmp", bytes);
    File.Move(path + ".tmp", path, overwrite: true);
}
