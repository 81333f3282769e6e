using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Drawing;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>Loads a page's outline into the canvas: the outline becomes the canvas's own outline texture, and the canvas is initialised with the page's id.</summary>
public class ColouringBookPageAssigner : Component
{
    public PageConfig config { get; set; } = new();

    public PaintCanvasController? canvasController { get; set; }

    /// <summary>The page texture the canvas shows as its outline; its size is the page's.</summary>
    public Texture? canvas { get; set; }

    public Texture? outline { get; set; }

    /// <summary>Built-in resource of the blank page texture.</summary>
    public string canvasPath { get; set; } = "ColouringBook/freedrawOutline";

    // Held only until the outline is on the page: the page takes its size from it and the outline covers all of it.
    private Texture? _blank;

    protected override void OnCreate() => canvasController ??= EngineObject.GetComponent<PaintCanvasController>();

    public void UpdateData(GameTemplateColouringObject? data)
    {
        if (data is null)
        {
            return;
        }
        config.UniqueId = data.Id ?? "";
        canvas = LoadCanvas();
        if (canvas is null || canvas.Width == 0 || canvas.Height == 0)
        {
            throw new InvalidOperationException("ColouringBookPageAssigner canvas is empty or 0x0");
        }
        RequestOutline(data.outlineImage, canvas.Width, canvas.Height, checkSize: true);
    }

    public void UpdateData(GameTemplateFreeDrawObject? data)
    {
        if (data is null)
        {
            return;
        }
        config.UniqueId = data.Id ?? "";
        canvas = LoadCanvas() ?? throw new InvalidOperationException("ColouringBookPageAssigner canvas is empty or 0x0");
        RequestOutline(data.OutlineImage, canvas.Width, canvas.Height, checkSize: false);
    }

    /// <summary>Copies the outline into the page texture and hands the page to the canvas.</summary>
    public void LoadData()
    {
        if (outline is null)
        {
            throw new InvalidOperationException("[ColouringBookPageAssigner] outline is null");
        }
        if (canvas is null || outline.Width != canvas.Width || outline.Height != canvas.Height)
        {
            throw new InvalidOperationException("[ColouringBookPageAssigner] outline and canvas size mismatch");
        }
        CopyOutline();
        LetGoOfBlank();
        config.OutlinePath = canvasPath;
        canvasController?.Initialize(config, canvas);
    }

    public void ChangeOutline(Texture? texture)
    {
        if (texture is null)
        {
            return;
        }
        outline = texture;
        RefreshCanvas();
    }

    private void RefreshCanvas()
    {
        if (outline is null)
        {
            throw new InvalidOperationException("[ColouringBookPageAssigner][RefreshCanvas] outline is null");
        }
        if (canvas is null || outline.Width != canvas.Width || outline.Height != canvas.Height)
        {
            // A page of another size would be drawn stretched and mis-filled; it is refused, the page stays.
            EngineLog.LogWarning("[ColouringBookPageAssigner][RefreshCanvas] outline and canvas size mismatch");
            return;
        }
        CopyOutline();
    }

    // Straight into the page: a page-sized copy in between would only be one more picture to keep.
    private void CopyOutline()
    {
        outline!.Pixels.CopyTo(canvas!.Pixels);
        canvas.Apply();
    }

    private void RequestOutline(string url, int width, int height, bool checkSize)
    {
        EngineLog.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "[ColouringBookPageAssigner] data.outlineImage: {0} | FreshTexture: {1}, {2}", url, width, height));
        outline = null;
        if (string.IsNullOrWhiteSpace(url))
        {
            return;
        }
        GameContent.RequestPicture(url, texture =>
        {
            outline = texture;
            EngineLog.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "[ColouringBookPageAssigner] Outline: {0}, {1}", texture.Width, texture.Height));
            if (checkSize && (texture.Width != width || texture.Height != height))
            {
                throw new InvalidOperationException("[ColouringBookPageAssigner] Outline and Canvas are different sizes");
            }
            LoadData();
        });
    }

    // The page texture is the canvas's own: a copy of the built-in blank page, so painting it never touches the shared resource.
    private Texture? LoadCanvas()
    {
        if (Resources.Load<Texture>(canvasPath) is not { } blank)
        {
            return null;
        }
        var page = new Texture(blank.Width, blank.Height, "Colouring Page");
        blank.Pixels.CopyTo(page.Pixels);
        page.Apply();
        _blank = blank;
        return page;
    }

    // A page-sized picture nothing shows; unless the outline is that same picture (a free drawing's blank page).
    private void LetGoOfBlank()
    {
        if (_blank is { } blank && !ReferenceEquals(blank, outline))
        {
            Resources.UnloadAsset(blank);
        }
        _blank = null;
    }

    protected override void OnDestroyed() => canvas?.Release();
}
