using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Activities.Games.Soundboard;

/// <summary>One button of the board: its picture's name and the sound it makes.</summary>
public sealed record SoundboardSound(string Icon, Func<AudioClip> Make);
