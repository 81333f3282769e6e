/*
 * Sets the orthographic size of the camera on its own object during the first frame, as a
 * configured offset plus a tablet or phone share. Apply assigns the size outright, so calling it
 * again does not add up.
 */
using System.Numerics;
using Ombrix.Configuration;
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.Map;

/// <summary>Sizes the map's camera for the squarer tablet screen or for a phone, from a configured base.</summary>
public sealed class ScrollingMapIpadCameraFix : Component
{
    public const string CAMERA_OFFSET_KEY = "app_home_camera_offset";
    public const int DEFAULT_CAMERA_OFFSET = -3;

    public int TabletCamOffset { get; set; } = 6;

    public int PhoneCamOffset { get; set; } = 6;

    protected override void OnFirstFrame() => Apply();

    public void Apply()
    {
        if (GetComponent<Camera>() is not { } camera)
        {
            return;
        }
        int offset = Configuration.Instance.Get(CAMERA_OFFSET_KEY, DEFAULT_CAMERA_OFFSET);
        // Without a ResolutionController the phone branch runs, since null is not true.
        if (ResolutionController.instance?.isFourThreeAspectRatio == true)
        {
            // With the default -3 and 6 the size becomes 3.
            camera.OrthographicSize = offset + TabletCamOffset;
            // Equal offsets, as by default, leave the position alone.
            if (PhoneCamOffset < TabletCamOffset)
            {
                Vector3 local = Transform.LocalPosition;
                Transform.LocalPosition = new Vector3(local.X, 1f, local.Z);
            }
        }
        else
        {
            camera.OrthographicSize = offset + PhoneCamOffset;
        }
    }
}
