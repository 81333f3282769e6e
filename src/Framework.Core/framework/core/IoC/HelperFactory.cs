namespace Quorro.Core.IoC;

/// <summary>Creates the storage helpers through the container.</summary>
public interface IHelperFactory
{
    IQvdContainer? Container { get; set; }
}

public sealed class HelperFactory : IHelperFactory
{
    public HelperFactory()
    {
    }

    [InjectionConstructor]
    public HelperFactory(IQvdContainer container)
    {
        Container = container;
    }

    public IQvdContainer? Container { get; set; }
}
