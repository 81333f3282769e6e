using Wilkaverse.Engine;

namespace Wilkaverse.App.Util;

/// <summary>Shows one of its objects, chosen at random, each time it is enabled.</summary>
public class RandomPickerOnEnable : Component
{
    public List<EngineObject> PossibleElements { get; set; } = [];

    protected override void OnEnabled()
    {
        HideAll();
        if (PossibleElements.Count > 0)
        {
            PossibleElements[EngineRandom.Range(0, PossibleElements.Count)]?.SetActive(true);
        }
    }

    protected override void OnDisabled() => HideAll();

    private void HideAll()
    {
        foreach (EngineObject element in PossibleElements)
        {
            element?.SetActive(false);
        }
    }
}
