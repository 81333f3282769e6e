namespace Quorro.Bridge.Injection;

/// <summary>Marks a method of an <see cref="InjectedComponentQvd"/> that is called on creation with its parameters resolved from the container.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = true)]
public sealed class ResolveDIReferencesMethodAttribute : Attribute
{
}
