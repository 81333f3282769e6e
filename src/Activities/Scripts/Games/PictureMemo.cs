using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games;

/// <summary>
/// A scene build's pictures by name, each read from the game's content once however many objects show it; cleared
/// at the start of every build, since a picture kept from an earlier build may have been released with its scene.
/// </summary>
public sealed class PictureMemo
{
    private readonly GameContent _content;
    private readonly Dictionary<string, Sprite?> _pictures = new(StringComparer.Ordinal);

    public PictureMemo(GameContent content)
    {
        _content = content;
    }

    /// <summary>The picture <paramref name="name"/>, or nothing when the game has no such file.</summary>
    public Sprite? Get(string name)
    {
        if (!_pictures.TryGetValue(name, out Sprite? sprite))
        {
            sprite = _content.Picture(name);
            _pictures[name] = sprite;
        }
        return sprite;
    }

    public void Clear() => _pictures.Clear();
}
