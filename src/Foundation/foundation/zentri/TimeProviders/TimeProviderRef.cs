using Zentri.Common.Registrys;

namespace Zentri.Common.TimeProviders;

/// <summary>The process-wide table of time providers by asset name.</summary>
public sealed class TimeProviderRegistry : SingletonRegistry<ITimeProvider, TimeProviderRegistry>
{
}

/// <summary>Names one shared time provider; whoever creates the provider initialises the reference with it.</summary>
[Serializable]
public class TimeProviderRef : RegisterableRef<ITimeProvider>
{
    public override IRegistry<ITimeProvider> Registry => TimeProviderRegistry.Instance;
}
