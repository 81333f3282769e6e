using Quorro.Core.DataTypes;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>The record the free-draw activity makes for itself: a picture, its outline and a palette, no URLs.</summary>
public sealed class GameTemplateFreeDrawObject : GameTemplateDataObject
{
    public GameTemplateFreeDrawObject(string id, string title, string thumbnail, string image, string outlineImage, List<string> colours)
    {
        InitializeWithParameters(id, title, thumbnail);
        Image = image;
        OutlineImage = outlineImage;
        Colours = colours;
    }

    public string Image { get; }

    public string OutlineImage { get; }

    public List<string> Colours { get; }
}
