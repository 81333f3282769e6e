namespace Quorro.Bridge.Helpers.Attributes;

/// <summary>Shows the field in the editor only while the named property has the given value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ShowIfAttribute(string conditionalProperty, bool conditionalPropertyValue = false) : Attribute
{
    public readonly string ConditionalProperty = conditionalProperty;

    public readonly bool ConditionalPropertyValue = conditionalPropertyValue;
}
