namespace Quorro.Core.IoC;

/// <summary>Marks the constructor the container uses to create a class that has more than one.</summary>
[AttributeUsage(AttributeTargets.Constructor, AllowMultiple = false, Inherited = false)]
public sealed class InjectionConstructorAttribute : Attribute
{
}

/// <summary>
/// Marks an instance method the container calls right after it has created an object,
/// with every parameter resolved from the container.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = true)]
public sealed class InjectionMethodAttribute : Attribute
{
}
