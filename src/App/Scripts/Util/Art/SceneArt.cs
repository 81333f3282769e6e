using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Zentri.Common.Ui;

namespace Wilkaverse.App.Util.Art;

/// <summary>
/// What a scene builder needs to lay out its drawn art: pictures from the package's SVG folder of one area, each
/// rasterised once per build, and layout rectangles placed the usual ways.
/// </summary>
public sealed class SceneArt
{
    private readonly string _folder;
    private readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);

    /// <param name="folder">the area's folder under the package, such as "art/map/"</param>
    public SceneArt(string folder)
    {
        _folder = folder;
    }

    /// <summary>The picture of one SVG of the area, pivot at its centre.</summary>
    public Sprite Sprite(string name)
    {
        if (!_textures.TryGetValue(name, out Texture? texture))
        {
            texture = TextureLoader.Load(StreamingAssets.GetPath(_folder + name + ".svg"));
            _textures[name] = texture;
        }
        return Wilkaverse.Engine.Rendering.Sprite.Create(texture, 0, 0, texture.Width, texture.Height, new Vector2(0.5f, 0.5f));
    }

    /// <summary>A picture whose rounded corners keep their shape however the rectangle is stretched.</summary>
    public Sprite Sliced(string name, float border)
    {
        Sprite sprite = Sprite(name);
        sprite.Border = new Vector4(border, border, border, border);
        return sprite;
    }

    /// <summary>Shows one SVG of the area on the rectangle as a picture that takes no touches.</summary>
    public Image Picture(EngineObject obj, string name, bool sliced = false, float border = 0f)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = sliced ? Sliced(name, border) : Sprite(name);
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static EngineObject Stretch(string name, Transform parent)
    {
        var obj = new EngineObject(name, parent, withRectTransform: true);
        obj.RectTransform!.Expand();
        return obj;
    }

    /// <summary>A rectangle of a fixed size, anchored at one point of its parent (the centre unless told).</summary>
    public static EngineObject Anchored(string name, Transform parent, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var obj = new EngineObject(name, parent, withRectTransform: true);
        var rect = obj.RectTransform!;
        Vector2 at = anchor ?? new Vector2(0.5f, 0.5f);
        rect.SetAnchors(at, at);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return obj;
    }
}
