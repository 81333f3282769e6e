using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;

namespace Kivo.Activities.Motorhome.Constellation;

/// <summary>One star picture: its stars in number order, the closing star, the labels' directions, the picture, its title and voice-over.</summary>
public sealed class ConstellationPuzzle
{
    public ConstellationPuzzle()
    {
    }

    public ConstellationPuzzle(List<Vector2> positions) => dotPositions = positions;

    public List<Vector2> dotPositions { get; set; } = [];

    public uint finalDotIndex { get; set; }

    public Dictionary<int, float> textAngleOverrides { get; set; } = [];

    public Sprite? puzzleImage { get; set; }

    public LocalizedString? puzzleTitle { get; set; }

    /// <summary>A title clip; only whether there is one counts (no clip: no voice-over at the reveal).</summary>
    public AudioClip? puzzleTitleVoiceover { get; set; }

    public AudioClipAssetBase? puzzleVoiceOver { get; set; }

    /// <summary>Authored with the editor aid (origin in the centre, y up) rather than in picture pixels (origin top left, y down).</summary>
    public bool madeWithEditor { get; set; }
}
