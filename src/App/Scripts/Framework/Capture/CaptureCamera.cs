using System.Globalization;
using System.Numerics;
using Quorro.Bridge.Controllers;
using Quorro.Core.Logging;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.Framework.Capture;

/// <summary>
/// The camera button's photo: a flash, the scene as a dedicated camera sees it, a watermark in the bottom-left corner,
/// saved to the gallery's album with a notice that it worked or failed. <see cref="OnCaptureComplete"/> reports the
/// save's real outcome, so a refused or failed save is never counted as a photo.
/// </summary>
public class CaptureCamera : StandardController
{
    public const string LocalizationTableName = "UI_Static";
    public const string ImagePath = "Wilka/";
    public const string ImageName = "WilkaCapture";
    public const string WATERMARK_RESOURCE = "Textures/wilka_watermark";
    public const int WATERMARK_PADDING = 32;
    public const int DEPTH_BITS = 24;
    public const string SUCCESS_KEY = "Sys_Prompt_Capture_Success";
    public const string FAILED_KEY = "Sys_Prompt_Failed_Capture";
    public const string DENIED_TITLE_KEY = "Sys_Prompt_Access_Denied";
    public const string DENIED_MESSAGE_KEY = "Sys_Prompt_Access_Denied_Message";

    // What the child reads when the string table does not carry the notice.
    private static readonly Dictionary<string, string> s_fallbackTexts = new(StringComparer.Ordinal)
    {
        [SUCCESS_KEY] = "Photo saved!",
        [FAILED_KEY] = "The photo could not be saved.",
        [DENIED_TITLE_KEY] = "No access to photos",
        [DENIED_MESSAGE_KEY] = "Allow the app to save photos in the device's settings.",
    };

    private int _width;
    private int _height;

    /// <summary>A capture began.</summary>
    public static event Action? OnCaptureStart;
    private static readonly StaticEvent s_onCaptureStartEvent = ProcessState.Event(() => OnCaptureStart, () => OnCaptureStart = null);

    /// <summary>A capture ended: true when the photo was saved, false when saving was refused or failed.</summary>
    public static event Action<bool>? OnCaptureComplete;
    private static readonly StaticEvent s_onCaptureCompleteEvent = ProcessState.Event(() => OnCaptureComplete, () => OnCaptureComplete = null);

    public Camera? _captureCamera { get; set; }

    public CameraFlash? _flash { get; set; }

    public CaptureArea _area { get; set; } = CaptureArea.FullScreen;

    /// <summary>Width and height in pixels of a <see cref="CaptureArea.Custom"/> photo.</summary>
    public Vector2 _captureSize { get; set; }

    /// <summary>The photo waiting for the gallery (a permission request is open).</summary>
    public Texture? _photoToSave { get; private set; }

    /// <summary>Where photos go; the app's pictures folder unless a test names another.</summary>
    public AppFolders? Folders { get; set; }

    /// <summary>The save under way, for callers that wait for its outcome.</summary>
    public Task? PendingSave { get; private set; }

    protected override void OnCreate()
    {
        if (_area == CaptureArea.FullScreen)
        {
            _width = Screen.Width;
            _height = Screen.Height;
        }
        else
        {
            _width = (int)_captureSize.X;
            _height = (int)_captureSize.Y;
        }
        base.OnCreate();
    }

    protected override void OnDestroyed()
    {
        if (_captureCamera is { IsAlive: true } camera)
        {
            RenderTextureUtility.Release(camera);
        }
        base.OnDestroyed();
    }

    /// <summary>Takes and saves one photo (a scene button calls it).</summary>
    public void Capture()
    {
        if (_area == CaptureArea.Custom)
        {
            _width = (int)_captureSize.X;
            _height = (int)_captureSize.Y;
        }
        _flash?.PerformFlash();
        OnCaptureStart?.Invoke();
        Texture? photo = TakePhoto();
        if (photo is null)
        {
            ShowToast(FAILED_KEY);
            OnCaptureComplete?.Invoke(false);
            return;
        }
        ApplyWatermark(photo, Resources.Load<Texture>(WATERMARK_RESOURCE), WatermarkPosition.BottomLeft, WATERMARK_PADDING);
        _photoToSave?.Release();
        _photoToSave = photo;
        if (PhotoGallery.HasWritePermission)
        {
            SavePhoto();
        }
        else
        {
            PhotoGallery.RequestWritePermission(OnWritePermissionReceived);
        }
    }

    public void OnWritePermissionReceived(bool permission)
    {
        if (permission)
        {
            SavePhoto();
            return;
        }
        NativePopupNotification.ShowPopupNotification(Localized(DENIED_TITLE_KEY), Localized(DENIED_MESSAGE_KEY));
        ReleasePhoto();
        OnCaptureComplete?.Invoke(false);
    }

    /// <summary>The gallery's answer: the notice, then the outcome for the activity's telemetry.</summary>
    public void OnCaptureCallback(bool success, string path)
    {
        ShowToast(success ? SUCCESS_KEY : FAILED_KEY);
        OnCaptureComplete?.Invoke(success);
    }

    /// <summary>
    /// Stamps <paramref name="watermark"/> onto <paramref name="picture"/> at a corner, <paramref name="padding"/> pixels
    /// in: every watermark pixel with any alpha replaces the picture's pixel; what falls outside is clipped.
    /// </summary>
    public static void ApplyWatermark(Texture? picture, Texture? watermark, WatermarkPosition position, int padding)
    {
        if (picture is null || watermark is null)
        {
            QvdCoreDebug.LogError("Watermark or texture was null");
            return;
        }
        (int x, int y) = position switch
        {
            WatermarkPosition.TopLeft => (padding, picture.Height - padding - watermark.Height),
            WatermarkPosition.TopRight => (picture.Width - padding - watermark.Width, picture.Height - padding - watermark.Height),
            WatermarkPosition.BottomLeft => (padding, padding),
            WatermarkPosition.BottomRight => (picture.Width - padding - watermark.Width, padding),
            _ => (0, 0),
        };
        QvdCoreDebug.Log(string.Format(CultureInfo.InvariantCulture, "Texture: {0}, {1}; Watermark: {2}, {3}; Start: {4}, {5}",
            picture.Width, picture.Height, watermark.Width, watermark.Height, x, y));
        int count = 0;
        for (int row = 0; row < watermark.Height; row++)
        {
            for (int column = 0; column < watermark.Width; column++)
            {
                int targetX = x + column;
                int targetY = y + row;
                if (targetX < 0 || targetY < 0 || targetX >= picture.Width || targetY >= picture.Height)
                {
                    continue;
                }
                count++;
                Color32 pixel = watermark.GetPixel32(column, row);
                if (pixel.A > 0)
                {
                    picture.SetPixel(targetX, targetY, new Color32(pixel.R, pixel.G, pixel.B, 255));
                }
            }
        }
        QvdCoreDebug.Log(string.Format(CultureInfo.InvariantCulture, "Set {0} pixels", count));
        picture.Apply();
    }

    private Texture? TakePhoto()
    {
        if (_captureCamera is not { IsAlive: true } camera || _width <= 0 || _height <= 0)
        {
            QvdCoreDebug.LogError("[CaptureCamera][Capture] No capture camera or no photo size: nothing to photograph.");
            return null;
        }
        Texture? previousTarget = camera.TargetTexture;
        RenderTexture? previousActive = RenderTexture.Active;
        RenderTextureUtility.CreateAndApply(camera, _width, _height, DEPTH_BITS);
        camera.Render();
        var photo = new Texture(_width, _height, TextureFormat.RGB24, ImageName);
        photo.ReadPixels(new Rect(0, 0, _width, _height), 0, 0);
        photo.Apply();
        RenderTextureUtility.Release(camera);
        camera.TargetTexture = previousTarget;
        RenderTexture.Active = previousActive;
        return photo;
    }

    private void SavePhoto()
    {
        if (_photoToSave is not { } photo)
        {
            return;
        }
        byte[] png = ScreenCapture.EncodeToPng(photo);
        PendingSave = PhotoGallery.SaveImage(png, ImagePath, ImageName, OnCaptureCallback, Folders);
        ReleasePhoto();
    }

    private void ReleasePhoto()
    {
        _photoToSave?.Release();
        _photoToSave = null;
        EngineApp.ReleaseUnusedAssets();
    }

    private static void ShowToast(string key) => NativeToastHelper.ShowToast(Localized(key));

    private static string Localized(string key)
    {
        string? text = null;
        try
        {
            text = LocalizationSettings.GetLocalizedString(LocalizationTableName, key);
        }
        catch (Exception exception) when (exception is InvalidOperationException or IOException)
        {
            QvdCoreDebug.LogWarning($"[CaptureCamera] The notice '{key}' could not be looked up: {exception.Message}");
        }
        return string.IsNullOrEmpty(text) || text == key ? s_fallbackTexts[key] : text;
    }
}
