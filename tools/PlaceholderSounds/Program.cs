using Wilkaverse.Engine.Audio;

// Writes the game's synthesised placeholder sounds into the app package as WAV files:
//   dotnet run --project tools/PlaceholderSounds -- content/sounds
// The synthesiser is seeded, so running it again gives the same files.
string folder = Path.GetFullPath(args.Length > 0 ? args[0] : Path.Combine("content", "sounds"));
PlaceholderSounds.CacheFolder = folder;
foreach (string name in PlaceholderSounds.NAMES)
{
    PlaceholderSounds.Get(name);
}

Console.WriteLine($"Placeholder sounds written to {folder}");
