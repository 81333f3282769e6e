namespace Quorro.Core;

/// <summary>The platform failed to initialise.</summary>
public class InitializationException : Exception
{
    public InitializationException(string message)
        : base(message)
    {
    }
}

public class NoListenerException : Exception
{
    public NoListenerException(string message)
        : base(message)
    {
    }
}

public class NullEventException : Exception
{
    public NullEventException(string message)
        : base(message)
    {
    }
}
