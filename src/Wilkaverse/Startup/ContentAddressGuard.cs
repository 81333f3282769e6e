using Ombrix.Configuration;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform;

namespace Wilkaverse.Startup;

/// <summary>
/// Keeps a "base_url" that is not an absolute http or https address out of the configuration, so the game never
/// fetches from (or prints as its content service) a script, a local file or a stray word. Registered before the
/// local content service's source, which then takes the refused value's place; offline, the game has none.
/// </summary>
public sealed class ContentAddressGuard : IConfigSource
{
    public void Apply(Configuration configuration)
    {
        string configured = configuration.Get(GameServices.BASE_URL_KEY, "");
        if (configured.Length == 0 || UrlOpener.IsOpenable(configured, out _))
        {
            return;
        }
        EngineLog.LogWarning($"[ContentAddressGuard][Apply] Refused {GameServices.BASE_URL_KEY} '{configured}': not an absolute http or https URL.");
        configuration.Set(GameServices.BASE_URL_KEY, "", "content_address_guard", false);
    }
}
