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

// Voice-over stand-ins: wordless phrases as long as the moments that wait on them.
(string Name, float Seconds)[] voiceOver = [("vo_wilka_greeting", 2.5f), ("vo_wilka_jump", 0.9f), ("vo_tobbo_gasp", 0.5f)];
foreach (var (name, seconds) in voiceOver)
{
    string path = Path.Combine(folder, name + ".wav");
    File.WriteAllBytes(path + ".tmp", WavCodec.Encode(PlaceholderSounds.VoiceOver(name, seconds)));
    File.Move(path + ".tmp", path, overwrite: true);
}
Console.WriteLine($"Placeholder sounds written to {folder}");
