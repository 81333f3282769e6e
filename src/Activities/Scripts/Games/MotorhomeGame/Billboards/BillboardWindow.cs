using Kivo.Framework.Interactions;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Kivo.Activities.Motorhome.Billboards;

/// <summary>A window of the street's set: a tap makes it see-through, the next makes it solid again.</summary>
public class BillboardWindow : TapInteraction
{
    public static readonly Color VISIBLE = new(1f, 1f, 1f, 1f);
    public static readonly Color INVISIBLE = new(1f, 1f, 1f, 0f);

    public Image? image { get; private set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        image = GetComponent<Image>();
        OnTap.AddListener(Toggle);
    }

    public void Toggle()
    {
        if (image is not null)
        {
            image.Color = image.Color.A != 0f ? INVISIBLE : VISIBLE;
        }
    }
}
