/*
 * Turns events from the drawing screen into sounds. OnCreate fills empty assets with placeholders,
 * OnEnabled subscribes to static events of the tools, canvas, buttons and stickers, and OnDisabled
 * removes the same handlers. Simple handlers play one asset directly, while palette buttons,
 * stickers and skeleton events first go through a lookup by name that may find nothing, in which
 * case they stay silent. A count of finished strokes is kept between events to time the
 * encouragement, and it is cleared when the scene starts.
 */
using System.Collections;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Activities.Games.FreeDraw;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Menu;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Drawing;
using StampController = Wilkaverse.Activities.Games.ColouringBook.StampController;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>
/// The drawing screens' sounds: the music, brush and tool sounds, the palette's colour names, one sound per sticker
/// placed, the sounds sticker animations ask for, and a spoken encouragement every so many strokes. It only listens.
/// </summary>
public class ColouringBookSoundBank : Component
{
    /// <summary>
    /// BrushEnded compares against this before it counts, so the voice comes on the stroke after
    /// the twentieth.
    /// </summary>
    public const int STROKES_PER_ENCOURAGEMENT = 20;
    public const string DEFAULT_STAMP_KEY = "Default";

    /// <summary>
    /// Maps a palette button's object name to the name of a voice property rather than to the
    /// asset, because this table is static and the assets belong to each instance. PaletteVoice
    /// turns the property name into the asset, so a new colour needs an entry in both.
    /// </summary>
    private static readonly Dictionary<string, string> s_paletteVoices = new(StringComparer.Ordinal)
    {
        ["ColourPalletButton"] = nameof(_greenVO),
        ["ColourPalletButton (1)"] = nameof(_blueVO),
        ["ColourPalletButton (2)"] = nameof(_pinkVO),
        ["ColourPalletButton (3)"] = nameof(_yellowVO),
        ["ColourPalletButton (4)"] = nameof(_redVO),
        ["ColourPalletButton (5)"] = nameof(_rainbowVO),
    };

    public int timesBrushed { get; set; }

    internal MusicAsset? _music { get; set; }

    public SFXAsset? _brushButton { get; set; }

    public SFXAsset? _brushing { get; set; }

    public SFXAsset? _marker { get; set; }

    public SFXAsset? _crayon { get; set; }

    public SFXAsset? _eraser { get; set; }

    public SFXAsset? _trash { get; set; }

    public SFXAsset? _magicWand { get; set; }

    public SFXAsset? _defaultStampSound { get; set; }

    public SFXAsset? _stampPullout { get; set; }

    public SFXAsset? _stampPutBack { get; set; }

    /// <summary>
    /// Rows are searched in order by key, so when two share a key the first one is used. The scene
    /// builder fills the array; while it is empty a specific key finds no sound.
    /// </summary>
    public ColouringStampAsset[] _stampSpecificSounds { get; set; } = [];

    public SFXAsset? _bucketSelect { get; set; }

    public SFXAsset? _stamps { get; set; }

    public SFXAsset? _wilkaLaugh { get; set; }

    public SFXAsset? _wilkaJump { get; set; }

    public SFXAsset? _wilkaPuddle { get; set; }

    public SFXAsset? _wilkaMagic { get; set; }

    public SFXAsset? _wilkaPainting { get; set; }

    public SFXAsset? _tobboLaugh { get; set; }

    public SFXAsset? _tobboDino { get; set; }

    public SFXAsset? _tobboJump { get; set; }

    public SFXAsset? _dragon { get; set; }

    public SFXAsset? _ball { get; set; }

    public SFXAsset? _plane { get; set; }

    public SFXAsset? _sandCastle { get; set; }

    public SFXAsset? _rainbow { get; set; }

    public SFXAsset? _quack { get; set; }

    public SFXAsset? _sunAnimation { get; set; }

    public SFXAsset? _oink { get; set; }

    /// <summary>
    /// The spoken introduction, played on the first frame; it is not one of the palette's colour
    /// names.
    /// </summary>
    public VoiceOverAsset? _colourVO { get; set; }

    public VoiceOverAsset? _greenVO { get; set; }

    public VoiceOverAsset? _blueVO { get; set; }

    public VoiceOverAsset? _pinkVO { get; set; }

    public VoiceOverAsset? _yellowVO { get; set; }

    public VoiceOverAsset? _redVO { get; set; }

    public VoiceOverAsset? _rainbowVO { get; set; }

    public VoiceOverAsset? _encouragementsVO { get; set; }

    /// <summary>The scene's placeholder sounds for every asset the scene left unset.</summary>
    protected override void OnCreate()
    {
        // Each assignment acts only on null, so an asset set before this runs keeps its own clips.
        _music ??= Asset(new MusicAsset { Name = "music_loop" });
        _brushButton ??= Asset(new SFXAsset { Name = "tap" });
        // The four stroke sounds share a clip name but are separate assets, so BrushEnded has to
        // stop each one.
        _brushing ??= Asset(new SFXAsset { Name = "whoosh", isUnique = true });
        _marker ??= Asset(new SFXAsset { Name = "whoosh", isUnique = true });
        _crayon ??= Asset(new SFXAsset { Name = "whoosh", isUnique = true });
        _eraser ??= Asset(new SFXAsset { Name = "whoosh", isUnique = true });
        _trash ??= Asset(new SFXAsset { Name = "wrong" });
        _magicWand ??= Asset(new SFXAsset { Name = "chime" });
        _defaultStampSound ??= Asset(new SFXAsset { Name = "pop" });
        _stampPullout ??= Asset(new SFXAsset { Name = "whoosh" });
        _bucketSelect ??= Asset(new SFXAsset { Name = "tap" });
        _oink ??= Asset(new SFXAsset { Name = "pop" });
        // What the animated stickers' skeletons ask for as they play.
        _wilkaLaugh ??= Asset(new SFXAsset { Name = "success" });
        _wilkaJump ??= Asset(new SFXAsset { Name = "whoosh" });
        _wilkaPuddle ??= Asset(new SFXAsset { Name = "pop" });
        _wilkaMagic ??= Asset(new SFXAsset { Name = "chime" });
        _wilkaPainting ??= Asset(new SFXAsset { Name = "whoosh" });
        _tobboLaugh ??= Asset(new SFXAsset { Name = "success" });
        _tobboDino ??= Asset(new SFXAsset { Name = "wrong" });
        _tobboJump ??= Asset(new SFXAsset { Name = "whoosh" });
        _dragon ??= Asset(new SFXAsset { Name = "wrong" });
        _ball ??= Asset(new SFXAsset { Name = "pop" });
        _plane ??= Asset(new SFXAsset { Name = "whoosh" });
        _sandCastle ??= Asset(new SFXAsset { Name = "tap" });
        _rainbow ??= Asset(new SFXAsset { Name = "chime" });
        _quack ??= Asset(new SFXAsset { Name = "tap" });
        _sunAnimation ??= Asset(new SFXAsset { Name = "chime" });
        _colourVO ??= Voice("vo_colouring_intro", 2f);
        _greenVO ??= Voice("vo_green", 0.8f);
        _blueVO ??= Voice("vo_blue", 0.8f);
        _pinkVO ??= Voice("vo_pink", 0.8f);
        _yellowVO ??= Voice("vo_yellow", 0.8f);
        _redVO ??= Voice("vo_red", 0.8f);
        _rainbowVO ??= Voice("vo_rainbow", 1f);
        _encouragementsVO ??= Voice("vo_well_done", 1.4f);
    }

    /// <summary>
    /// The clip is looked up by the asset's name, so Name must be set before the call. The generic
    /// return type lets the result go straight into a property of the asset's own type.
    /// </summary>
    private static T Asset<T>(T asset) where T : AudioClipAssetBase
    {
        asset.AddClip(PlaceholderSounds.Get(asset.Name));
        return asset;
    }

    private static VoiceOverAsset Voice(string name, float seconds)
    {
        var asset = new VoiceOverAsset { Name = name };
        asset.AddClip(PlaceholderSounds.VoiceOver(name, seconds));
        return asset;
    }

    /// <summary>
    /// These events are static and can outlive the component, so each subscription here needs its
    /// match in OnDisabled; a missing one would leave a disabled bank playing, and enabling it
    /// again would double the sound.
    /// </summary>
    protected override void OnEnabled()
    {
        ColouringBookSceneController.started += SceneStarted;
        ButtonController.clicked += ButtonClicked;
        DrawGameController.magicWandApplied += MagicWand;
        WilkaScreenCameraController.brushStarted += BrushStarted;
        WilkaScreenCameraController.brushEnded += BrushEnded;
        SkeletonAnimationEvent.OnPlaySkeletonEvent += SkeletonEvent;
        ToolController.toolSelected += ToolSelected;
        StampSheetController.stampingStampAudio += Stamping;
        ColouringBookBucketFill.BucketSelect += BucketSelected;
        StampController.StampPlacedBack += PlacedBack;
        FreeDrawFXTool.PerformFXStamping += EffectStamped;
        EncouragementController.PlayOinkSound += Oink;
        // This runs on each enabling, not only the first, so the music is asked for again when the
        // bank is switched back on.
        StartRoutine(MusicNextFrame());
    }

    protected override void OnDisabled()
    {
        ColouringBookSceneController.started -= SceneStarted;
        ButtonController.clicked -= ButtonClicked;
        DrawGameController.magicWandApplied -= MagicWand;
        WilkaScreenCameraController.brushStarted -= BrushStarted;
        WilkaScreenCameraController.brushEnded -= BrushEnded;
        SkeletonAnimationEvent.OnPlaySkeletonEvent -= SkeletonEvent;
        ToolController.toolSelected -= ToolSelected;
        StampSheetController.stampingStampAudio -= Stamping;
        ColouringBookBucketFill.BucketSelect -= BucketSelected;
        StampController.StampPlacedBack -= PlacedBack;
        FreeDrawFXTool.PerformFXStamping -= EffectStamped;
        EncouragementController.PlayOinkSound -= Oink;
    }

    protected override void OnFirstFrame() => _colourVO?.Play(1f);

    private IEnumerator MusicNextFrame()
    {
        yield return null;
        _music?.Play(0.6f);
    }

    private void SceneStarted()
    {
        // The stroke count and the play index of each sticker sound go back to zero, so a new
        // start does not carry on from the last one.
        timesBrushed = 0;
        foreach (ColouringStampAsset sound in _stampSpecificSounds)
        {
            if (sound.AudioAsset is not null)
            {
                sound.AudioAsset.PlayIndex = 0;
            }
        }
    }

    /// <summary>
    /// Only the name matters here; the type is ignored. Clear returns before the palette lookup,
    /// and a name missing from the table gives null, so other buttons are silent in this handler.
    /// </summary>
    private void ButtonClicked(Type type, string name)
    {
        EngineLog.Log("FreeDraw.ButtonClicked :: " + name);
        if (name == "Clear")
        {
            _trash?.Play(0.5f);
            return;
        }
        PaletteVoiceFor(name)?.Play(0.8f);
    }

    /// <summary>The colour a palette button of that name says, or none (names compare exactly).</summary>
    public VoiceOverAsset? PaletteVoiceFor(string buttonName) =>
        s_paletteVoices.TryGetValue(buttonName, out string? voice) ? PaletteVoice(voice) : null;

    /// <summary>Whether an effect's stamp sounds: every so many stamps of one pull-out; with none set, only the first.</summary>
    public static bool EffectSoundDue(int stampingCount, int stampsPerSound) =>
        stampsPerSound == 0 ? stampingCount == 0 : stampingCount % stampsPerSound == 0;

    /// <summary>
    /// The property is read at the time of the press, so a replaced asset takes effect at once. The
    /// last arm stands for the rainbow, the one table value not listed above it; a new table entry
    /// without its own arm would say rainbow too.
    /// </summary>
    private VoiceOverAsset? PaletteVoice(string field) => field switch
    {
        nameof(_greenVO) => _greenVO,
        nameof(_blueVO) => _blueVO,
        nameof(_pinkVO) => _pinkVO,
        nameof(_yellowVO) => _yellowVO,
        nameof(_redVO) => _redVO,
        _ => _rainbowVO,
    };

    private void MagicWand() => _magicWand?.Play(1f);

    private void ToolSelected(ToolController tool) => _brushButton?.Play(0.6f);

    private void BucketSelected() => _bucketSelect?.Play(0.8f);

    private void PlacedBack() => _stampPullout?.Play(0.6f);

    private void Oink() => _oink?.Play(0.6f);

    /// <summary>
    /// The sound follows the brush's name, and a brush outside these four starts none.
    /// </summary>
    private void BrushStarted(LineConfig line)
    {
        switch (line.Brush.Name)
        {
            case DrawingBrush.INK_NAME:
                _marker?.Play(0.05f);
                break;
            case DrawingBrush.CRAYON_NAME:
                _crayon?.Play(0.2f);
                break;
            case DrawingBrush.ERASER_NAME:
                _eraser?.Play(0.05f);
                break;
            case DrawingBrush.BRUSH_NAME:
                _brushing?.Play(0.7f);
                break;
        }
    }

    private void BrushEnded(LineConfig line)
    {
        // All four are stopped whatever brush the line used, so nothing here depends on knowing
        // which sound was started.
        _brushing?.Stop();
        _eraser?.Stop();
        _marker?.Stop();
        _crayon?.Stop();
        // Strokes 1 to 20 raise the count from 0 to 20 and return. Stroke 21 is the first to get
        // past; it speaks and sets the count to 0, so the next voice comes 21 strokes later.
        if (timesBrushed < STROKES_PER_ENCOURAGEMENT)
        {
            timesBrushed++;
            return;
        }
        if (_encouragementsVO is not null)
        {
            // Set ahead of Play, so that an asset with several clips picks among them at random.
            _encouragementsVO.PlayOrder = AudioPlayOrder.PlayRandom;
            _encouragementsVO.Play(0.6f);
        }
        timesBrushed = 0;
    }

    /// <summary>
    /// StickerSound gives the default sound for an empty or default key; a key with no row plays
    /// nothing.
    /// </summary>
    private void Stamping(string key) => StickerSound(key)?.Play(0.5f);

    private void EffectStamped(System.Numerics.Vector2 point, FreeDrawFXTool effect, StampAnimation? slam, Engine.Rendering.Texture? texture)
    {
        // With 3 stamps per sound, counts 0, 3 and 6 are due; with 0 only count 0 is, and that
        // case is tested apart because a remainder by zero would throw.
        if (EffectSoundDue(effect.StampingCount, effect.NumberOfStampsPerSound))
        {
            // Effects go straight to the rows and skip the default sound, so a key without a row
            // is silent.
            StampSound(effect.StickerAudioName)?.Play(0.5f);
        }
    }

    private AudioClipAssetBase? StampSound(string key) => _stampSpecificSounds.FirstOrDefault(sound => sound.AudioKey == key)?.AudioAsset;

    private void SkeletonEvent(string name)
    {
        // Sounds are played as the iterator yields them, so a jump starts its own sound and then
        // the puddle in the same call.
        foreach (SFXAsset sound in SkeletonSounds(name))
        {
            sound.Play(0.6f);
        }
    }

    /// <summary>What a skeletal sticker event of that name plays (names compare exactly; others play nothing).</summary>
    public IEnumerable<SFXAsset> SkeletonSounds(string name)
    {
        SFXAsset? sound = name switch
        {
            "Sticker_Ball" => _ball,
            "Sun_Animation" => _sunAnimation,
            "StickerSandcastle" => _sandCastle,
            "StickerDragon" => _dragon,
            "StickerPlane" => _plane,
            "Rainbow" => _rainbow,
            "Quack" => _quack,
            "Wilka_Laugh" => _wilkaLaugh,
            "Wilka_Jump" => _wilkaJump,
            "WilkaMagic" => _wilkaMagic,
            "Wilka_Painting" => _wilkaPainting,
            "TobboPresent" or "Tobbo_Laugh" => _tobboLaugh,
            "TobboDino" => _tobboDino,
            "Tobbo_Jump" => _tobboJump,
            _ => null,
        };
        if (sound is not null)
        {
            yield return sound;
        }
        // The jump has a second sound, tested apart from the first, so the puddle plays even when
        // no jump sound is set.
        if (name == "Wilka_Jump" && _wilkaPuddle is not null)
        {
            yield return _wilkaPuddle;
        }
    }

    /// <summary>What a sticker placed with that sound key plays: the default sound for none or "Default", else its row, if any.</summary>
    public AudioClipAssetBase? StickerSound(string key) =>
        string.IsNullOrEmpty(key) || key == DEFAULT_STAMP_KEY ? _defaultStampSound : StampSound(key);
}
