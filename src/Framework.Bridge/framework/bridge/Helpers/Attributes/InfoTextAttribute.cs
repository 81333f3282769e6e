namespace Quorro.Bridge.Helpers.Attributes;

/// <summary>Shows an information box above the field in the editor.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InfoTextAttribute(string displayText, InfoMessageType messageType) : Attribute
{
    public readonly string DisplayText = displayText;

    public readonly InfoMessageType MessageType = messageType;
}
