using Wilkaverse.Engine.Data;

namespace Quorro.Bridge.Localization;

/// <summary>Lets a smart string carry quoted text in a placeholder: {"Wilka's"} formats as Wilka's.</summary>
public sealed class LiteralTextSource : ISmartSource
{
    public const char QuotationMark = '"';

    public bool TryEvaluateSelector(string selector, object? current, out object? result)
    {
        if (selector.Length > 2 && selector[0] == QuotationMark && selector[^1] == QuotationMark)
        {
            result = selector[1..^1];
            return true;
        }
        result = null;
        return false;
    }
}
