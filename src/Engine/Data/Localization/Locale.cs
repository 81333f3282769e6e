namespace Wilkaverse.Engine.Data;

/// <summary>A language the app has tables for, named by its code ("en", "en-gb", "pt-br"), as its folder is named.</summary>
public sealed record Locale(string Code)
{
    /// <summary>The code, as the platform's locale identifier calls it.</summary>
    public string Identifier => Code;

    public override string ToString() => Code;
}
