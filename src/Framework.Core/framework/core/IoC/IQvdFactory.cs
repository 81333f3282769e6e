namespace Quorro.Core.IoC;

/// <summary>A factory that creates objects through the container; the container hands itself over when it creates the factory.</summary>
public interface IQvdFactory
{
    [InjectionMethod]
    void InjectContainer(IQvdContainer container);
}
