using System.Collections;
using Grennock.Framework;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Framework.Application;

/// <summary>Before an additive scene is replaced, the ones shown now are given time to hide.</summary>
public partial class WilkaAppController
{
    private const float ADDITIVE_CONCEAL_POLL_SECONDS = 0.1f;

    public override IEnumerator WaitForAdditiveScenesConcealed()
    {
        var shown = EngineObject.FindAllOfType<AdditiveSceneController>();
        while (shown.Any(controller => controller.IsAlive && !controller.concealed))
        {
            yield return new WaitSeconds(ADDITIVE_CONCEAL_POLL_SECONDS);
        }
    }
}
