using Wilkaverse.Engine;

namespace Wilkaverse.App.Map;

/// <summary>Several parallax rows moved together and coloured along one gradient, the first row at its start.</summary>
public sealed class ParallaxHills : Component
{
    public List<ParallaxLayer> _elements { get; set; } = new();

    public void UpdateParallax(float progress)
    {
        foreach (ParallaxLayer layer in _elements)
        {
            layer.UpdateParallax(progress);
        }
    }

    public void SetParallaxColors(Gradient gradient)
    {
        ArgumentNullException.ThrowIfNull(gradient);
        for (int i = 0; i < _elements.Count; i++)
        {
            // A single row takes the gradient's start rather than dividing by zero.
            float at = _elements.Count > 1 ? i / (float)(_elements.Count - 1) : 0f;
            _elements[i].SetColor(gradient.Evaluate(at));
        }
    }
}
