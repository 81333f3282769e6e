using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Map;

/// <summary>
/// A row of equal tiles that slides by a share of the map's movement and wraps round, so the row never ends.
/// </summary>
public class ParallaxLayer : Component
{
    /// <summary>Neighbouring tiles overlap by this much, so no seam shows between them.</summary>
    public const float TILE_OVERLAP = 4f;

    private RectTransform? _rectTransform;
    private float _tileWidth;

    public List<RectTransform> _Elements { get; set; } = new();

    public List<Image> _imageElements { get; set; } = new();

    public float _HorizontalMaxDistance { get; set; }

    public float _Speed { get; set; } = 0.05f;

    public RectTransform? RectTransform => _rectTransform;

    public float TileWidth => _tileWidth;

    protected override void OnFirstFrame()
    {
        _rectTransform = Transform as RectTransform;
        LayOutTiles();
    }

    /// <summary>Puts the tiles side by side, the first one a tile left of the origin.</summary>
    public void LayOutTiles()
    {
        if (_Elements.Count == 0)
        {
            return;
        }
        _tileWidth = _Elements[0].SizeDelta.X - TILE_OVERLAP;
        for (int i = 0; i < _Elements.Count; i++)
        {
            _Elements[i].AnchoredPosition = new Vector2((i - 1) * _tileWidth, 0f);
        }
    }

    public void UpdateParallax(float progress)
    {
        foreach (RectTransform element in _Elements)
        {
            element.AnchoredPosition += new Vector2(_Speed * progress, 0f);
        }
        CheckAndRepositionGroupings();
    }

    /// <summary>A tile past the bound on one side comes back a whole row-length away on the other.</summary>
    public void CheckAndRepositionGroupings()
    {
        float row = _tileWidth * _Elements.Count;
        foreach (RectTransform element in _Elements)
        {
            Vector2 position = element.AnchoredPosition;
            if (position.X > _HorizontalMaxDistance)
            {
                element.AnchoredPosition = new Vector2(position.X - row, position.Y);
            }
            else if (position.X < -_HorizontalMaxDistance)
            {
                element.AnchoredPosition = new Vector2(position.X + row, position.Y);
            }
        }
    }

    public void SetColor(Color color)
    {
        foreach (Image image in _imageElements)
        {
            image.Color = color;
        }
    }
}
