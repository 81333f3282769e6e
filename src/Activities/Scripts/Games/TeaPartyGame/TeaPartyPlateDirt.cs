using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.TeaPartyGame;

/// <summary>
/// The dirt left on a plate: each layer covers a band of 0.2 of the washing progress, fading from opaque to clear
/// across its band and hidden at its end, the first layer first.
/// </summary>
public class TeaPartyPlateDirt : Component
{
    public const float BAND = 0.2f;

    public List<Image> dirtLayers { get; set; } = [];

    public float progress { get; set; }

    protected override void OnFirstFrame()
    {
        foreach (Image layer in dirtLayers)
        {
            layer.Color = Color.White;
            layer.EngineObject.SetActive(true);
        }
    }

    public void SetProgress(float value)
    {
        progress = value;
        for (int i = 0; i < dirtLayers.Count; i++)
        {
            float bandEnd = (i + 1) * BAND;
            if (value >= bandEnd)
            {
                dirtLayers[i].EngineObject.SetActive(false);
                continue;
            }
            dirtLayers[i].Color = new Color(1f, 1f, 1f, Math.Clamp((bandEnd - value) / BAND, 0f, 1f));
            return;
        }
    }
}
