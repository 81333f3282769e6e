namespace Quorro.Core.IoC;

/// <summary>Raised when the container cannot create what it was asked for: a programming or registration error.</summary>
public sealed class ContainerResolutionException : Exception
{
    public ContainerResolutionException(string message)
        : base(message)
    {
    }

    public ContainerResolutionException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
