/*
 * Counts a vehicle's parts into place and announces when it is finished. OnCreate collects the
 * parts found below this object, and FinishIntro subscribes to them and sets the remaining count,
 * so placements count only after it has run. Each settled part then calls PartPlacedCorrectly,
 * which raises either the sound event for a single part or the completion events.
 */
using Wilkaverse.Engine.Hosting;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.BuildWithTobbo;

/// <summary>A vehicle to build: its parts, its outline in the building area and its driving sound; it is finished when every part is placed.</summary>
public class BuildWithTobboBuildSet : Component
{
    public static event Action? SetCompleteAudio;
    private static readonly StaticEvent s_setCompleteAudioEvent = ProcessState.Event(() => SetCompleteAudio, () => SetCompleteAudio = null);
    public static event Action? PlayPartPlacedCorrectlyAudio;
    private static readonly StaticEvent s_playPartPlacedCorrectlyAudioEvent = ProcessState.Event(() => PlayPartPlacedCorrectlyAudio, () => PlayPartPlacedCorrectlyAudio = null);

    public event Action<BuildWithTobboBuildSet>? BuildSetCompleted;

    /// <summary>
    /// Filled once at creation, so a part stays listed even if it is moved under another parent
    /// afterwards.
    /// </summary>
    public List<BuildWithTobboBuildPart> Parts { get; private set; } = [];

    public Image? OutlineImage { get; set; }

    internal SFXAsset? VehicleSFX { get; set; }

    public int partsPlaced { get; private set; }

    public int remainingParts { get; private set; }

    public void FinishIntro()
    {
        foreach (BuildWithTobboBuildPart part in Parts)
        {
            // Removing first keeps a repeated call from subscribing twice, which would count each
            // part double.
            part.PartPlacedCorrectly -= PartPlacedCorrectly;
            part.PartPlacedCorrectly += PartPlacedCorrectly;
        }
        remainingParts = Parts.Count;
    }

    public void PartPlacedCorrectly(BuildWithTobboBuildPart part)
    {
        remainingParts--;
        part.Transform.SetParent(Transform, true);
        partsPlaced++;
        // Completion is judged by partsPlaced against the full list, not by remainingParts.
        if (BuildWithTobboRules.IsVehicleComplete(partsPlaced, Parts.Count))
        {
            SetCompleteAudio?.Invoke();
            BuildSetCompleted?.Invoke(this);
            // Checked after the completion handlers have run, since one of them may have destroyed
            // the outline.
            if (OutlineImage is { IsAlive: true } outline)
            {
                outline.Color = outline.Color with { A = 0f };
            }
            // The last part raises the completion sound event instead of the one for a single
            // part.
            return;
        }
        PlayPartPlacedCorrectlyAudio?.Invoke();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Parts = EngineObject.Transform.GetDescendants()
            .Select(t => t.EngineObject.GetComponent<BuildWithTobboBuildPart>())
            .Where(p => p is not null)
            .Select(p => p!)
            .ToList();
    }

    protected override void OnDestroyed()
    {
        foreach (BuildWithTobboBuildPart part in Parts)
        {
            part.PartPlacedCorrectly -= PartPlacedCorrectly;
        }
        base.OnDestroyed();
    }
}
