using Ombrix.Configuration;
using Quorro.Bridge.Injection;

namespace Quorro.Bridge.Helpers;

/// <summary>
/// Feature flags: a feature is on when the configuration bool "feature_" followed by its name is true (remote
/// configuration over the packaged one); a flag nobody configured is off.
/// </summary>
public sealed class ObxABTesting : PersistentSingleton<ObxABTesting>
{
    public const string FEATURE_KEY_PREFIX = "feature_";

    public bool GetFeatureFlag(string featureName) => Configuration.Instance.Get(FEATURE_KEY_PREFIX + featureName, false);
}
