/*
 * Switches two lists of engine objects, one per leg, active or inactive: HideLegs and ShowLegs
 * hand each list in turn to the static SetPartsVisibility.
 */
using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>Hides and shows a character's legs, for riding in vehicles.</summary>
public class CharacterPartVisibility : Component
{
    public List<EngineObject> LeftLegParts { get; set; } = [];

    public List<EngineObject> RightLegParts { get; set; } = [];

    public void HideLegs()
    {
        SetPartsVisibility(LeftLegParts, false);
        SetPartsVisibility(RightLegParts, false);
    }

    public void ShowLegs()
    {
        SetPartsVisibility(LeftLegParts, true);
        SetPartsVisibility(RightLegParts, true);
    }

    public static void SetPartsVisibility(List<EngineObject> parts, bool visible)
    {
        foreach (EngineObject part in parts)
        {
            part.SetActive(visible);
            // The flag goes to direct children only; deeper descendants keep the one they have.
            foreach (Transform child in part.Transform.Children)
            {
                child.EngineObject.SetActive(visible);
            }
        }
    }
}
