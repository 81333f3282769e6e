namespace Quorro.Bridge.Helpers.Attributes;

/// <summary>Shows the field under another label in the editor.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SetLabelAttribute(string labelText) : Attribute
{
    public readonly string LabelText = labelText;
}
