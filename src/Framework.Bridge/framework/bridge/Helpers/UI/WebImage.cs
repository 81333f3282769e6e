using System.Collections;
using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Helpers.UI;

/// <summary>Shows a picture from the web in the image on its object.</summary>
public sealed class WebImage : Component
{
    private string _imageUrl = "";

    public Image? image { get; private set; }

    /// <summary>Setting a non-empty address starts its download.</summary>
    public string url
    {
        get => _imageUrl;
        set
        {
            _imageUrl = value ?? "";
            if (_imageUrl.Length > 0 && IsAlive)
            {
                StartRoutine(LoadImage(_imageUrl));
            }
        }
    }

    /// <summary>The address set on the scene object, loaded at the first frame.</summary>
    public string imageURL
    {
        get => _imageUrl;
        set => _imageUrl = value ?? "";
    }

    protected override void OnFirstFrame()
    {
        image = GetComponent<Image>();
        if (_imageUrl.Length > 0)
        {
            StartRoutine(LoadImage(_imageUrl));
        }
    }

    private IEnumerator LoadImage(string address)
    {
        EngineLog.Log("WebImage.LoadImage :: " + address, this);
        using var request = EngineWebRequest.Get(address);
        var sending = request.SendAsync();
        while (!sending.IsCompleted)
        {
            yield return null;
        }
        // A failed request or a body that is no picture leaves the image as it was, rather than blank.
        var texture = new Texture(1, 1, address);
        if (request.Result != WebRequestResult.Success || !texture.LoadImage(request.DownloadHandler.Data))
        {
            EngineLog.LogWarning("[WebImage][LoadImage] No picture from " + address + ": " + (request.Error ?? "not an image"), this);
            yield break;
        }
        image ??= GetComponent<Image>();
        if (image.Exists())
        {
            image!.Sprite = texture.ToSprite();
        }
    }
}
