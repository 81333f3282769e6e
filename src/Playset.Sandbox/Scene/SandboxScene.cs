using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Com.Tambrel.Playset;
using Com.Tambrel.Wilka;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Playset.Sandbox;

/// <summary>
/// The sandbox activity's scene: the play room with its props, family and tap toys, a toy television that opens
/// the house activities' menu, a camera button, and the activity's controllers. The catalogue's sandbox record names
/// this scene by its game id.
/// </summary>
public static class SandboxScene
{
    public const string NAME = "Sandbox";
    public const string SANDBOX_ACTIVITY_ID = "sandbox_play_house";
    public const string HOUSE_GROUP = "house";
    public const string MENU_TITLE = "Play something else";
    public const string MUSIC = "music_loop";

    private static readonly Vector2 TV_AT = new(-1.6f, 2.1f);
    private static readonly Vector2 TV_SIZE = new(1.8f, 1.6f);
    private static readonly Color WALL = new(1f, 0.953f, 0.878f);

    /// <summary>Camera start places: the middle of the room (also the house menu's place), the family's corner, the slide.</summary>
    private static readonly (Vector2 Position, string[] Menus)[] CAMERA_SPOTS =
    [
        (new Vector2(0f, 0f), [HOUSE_GROUP]),
        (new Vector2(-6f, 0f), []),
        (new Vector2(6f, 0f), []),
    ];

    public static void Build(Scene scene)
    {
        SandboxRoomParts room = SandboxRoom.BuildRoom(SandboxToys.Sounds);
        SandboxToys.Build(room);
        SandboxVehicles.Build();
        SandboxPaintBoard.Build(room.Camera);
        var ui = new ActivityUi();

        SandboxGallerySceneController gallery = new EngineObject("Sandbox Gallery Scene Controller").AddComponent<SandboxGallerySceneController>();
        gallery.SandboxActivityIdToUse = SANDBOX_ACTIVITY_ID;
        (gallery.DropdownTemplate, gallery.DropdownParent) = SandboxMenuBuilder.AddDropdownPanel();
        SandboxActivityGalleryMenuController menu = SandboxMenuBuilder.AddMenu(ui, HOUSE_GROUP, MENU_TITLE, gallery.HideMenuForActivityGroup);
        gallery.ActivityGroupIdToMenus.Add(new ActivityGroupIdToMenu { Id = HOUSE_GROUP, MenuObject = menu });
        AddTelevision(gallery);

        EngineObject buttons = SandboxMenuBuilder.UiCanvas("Sandbox Buttons", SandboxMenuBuilder.BUTTON_CANVAS_ORDER);
        Button photo = ui.RoundButton("Camera Button", buttons.Transform, ActivityUi.TEAL, "glyph_camera", new Vector2(1f, 0f), 140f, new Vector2(-110f, 110f));
        AddCapture(buttons, photo, room.Camera);
        Button back = ui.RoundButton("Back Button", buttons.Transform, ActivityUi.ORANGE, "glyph_back", new Vector2(0f, 1f), 140f, new Vector2(110f, -110f));
        SandboxBackButton ownBack = back.EngineObject.AddComponent<SandboxBackButton>();

        var music = new MusicAsset { Name = MUSIC, isLooping = true };
        music.AddClip(PlaceholderSounds.Get(MUSIC));
        SandboxGameController controller = new EngineObject("SandboxGameController").AddComponent<SandboxGameController>();
        controller.PlaysetCamera = room.Camera;
        controller.Bgm = music;
        controller.GallerySceneController = gallery;
        controller.AudioBridge = room.Audio;
        ownBack.Controller = controller;
        foreach ((Vector2 position, string[] menus) in CAMERA_SPOTS)
        {
            var spot = new EngineObject("Camera Spot " + position.X);
            spot.Transform.Position = new Vector3(position, room.Camera.Transform.Position.Z);
            controller.CameraSpawnPositions.Add(new CameraSpawnPositionData { SpawnPosition = spot.Transform, MenuIds = [.. menus] });
        }
    }

    /// <summary>The toy television on the wall: a tap opens the menu of the house's other activities.</summary>
    private static void AddTelevision(SandboxGallerySceneController gallery)
    {
        PlaysetObject tv = SandboxRoomBuilder.AddFixture("Toy Television", TV_AT, TV_SIZE, SandboxArt.Load("toy_tv"));
        SimplePropData data = tv.GetComponent<SimplePropData>()!;
        data.Tappable = true;
        data.SFX_ID = SandboxToys.SWITCH_SOUND;
        tv.EngineObject.AddComponent<PropTapReaction>();
        tv.EngineObject.AddComponent<TapInvokeEvent>().TapEvent.AddListener(() => gallery.ShowMenuForActivityGroup(HOUSE_GROUP));
    }

    /// <summary>The photo camera rides on the playset camera, so a photo shows the part of the room the child is looking at.</summary>
    private static void AddCapture(EngineObject canvas, Button photo, Camera playsetCamera)
    {
        var cameraObject = new EngineObject("Capture Camera", playsetCamera.Transform);
        cameraObject.Transform.LocalPosition = Vector3.Zero;
        Camera captureCamera = cameraObject.AddComponent<Camera>();
        captureCamera.OrthographicSize = playsetCamera.OrthographicSize;
        captureCamera.BackgroundColor = WALL;
        ActivityFrameBuilder.BuildCapture(canvas.Transform, captureCamera, photo);
    }
}
