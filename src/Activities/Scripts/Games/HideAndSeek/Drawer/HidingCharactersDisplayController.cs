/*
 * Fills the row by cloning, for each character in the list, the icon that its template carries.
 */
using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.HideAndSeek;

/// <summary>The row of icons, one for each character to find, in the order they were hidden.</summary>
public class HidingCharactersDisplayController : Component
{
    public EngineObject? characterIconPrefab { get; set; }

    public void Generate(HideAndSeekLevel level, IReadOnlyList<EngineObject> characters)
    {
        // Stops at the smaller number: 7 to collect with 5 characters gives 5 icons.
        for (int i = 0; i < level.charactersToCollect && i < characters.Count; i++)
        {
            GenerateIcon(characters[i], i);
        }
    }

    public EngineObject? GenerateIcon(EngineObject template, int index)
    {
        // The templates can sit under an inactive parent, so the search has to include inactive
        // objects.
        HidingSpotCharacterController? character = template.GetComponentInChildren<HidingSpotCharacterController>(includeInactive: true);
        if (character?.iconController is not { } iconTemplate)
        {
            return null;
        }
        HidingCharacterIconControllerNew icon = EngineObject.Instantiate(iconTemplate, Transform, name: iconTemplate.EngineObject.Name);
        icon.EngineObject.SetActive(true);
        icon.index = index;
        // The negative X scale mirrors the icon left to right.
        icon.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        return icon.EngineObject;
    }
}
