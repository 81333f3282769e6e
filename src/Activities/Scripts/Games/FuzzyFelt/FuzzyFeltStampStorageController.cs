using System.Globalization;
using System.Numerics;
using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;

namespace Wilkaverse.Activities.Games.FuzzyFelt;

/// <summary>
/// The felt board's store in the player preferences, one board per activity title: each sticker's anchored position,
/// turn and layer under "FuzzyFelt/title/drawer/index/", and the background's index.
/// </summary>
public class FuzzyFeltStampStorageController : Component
{
    public const string SAVE_PREFIX = "FuzzyFelt";
    public const string X_POS = "Xpos";
    public const string Y_POS = "Ypos";
    public const string ROTATION = "Rot";
    public const string LAYER = "LayerNumber";
    public const string BACKGROUND = "Background";

#pragma warning disable IDE1006 // the store's key readers keep the names the board's code calls them by
    /// <summary>The key prefix of one drawer sticker, ending in "/".</summary>
    public static string geStamptKeyString(int drawerIndex, int stampIndex) =>
        string.Create(CultureInfo.InvariantCulture, $"{SAVE_PREFIX}/{Title()}/{drawerIndex}/{stampIndex}/");

    public static string getBackgroundKeyString() => SAVE_PREFIX + "/" + Title() + "/" + BACKGROUND;
#pragma warning restore IDE1006

    public static void SaveStamp(FuzzyFeltStamp stamp)
    {
        string prefix = geStamptKeyString(stamp.DrawerIndex, stamp.StampIndex);
        Vector2 position = stamp.EngineObject.RectTransform?.AnchoredPosition ?? Vector2.Zero;
        PlayerPrefs.SetFloat(prefix + X_POS, position.X);
        PlayerPrefs.SetFloat(prefix + Y_POS, position.Y);
        PlayerPrefs.SetFloat(prefix + ROTATION, FuzzyFeltRules.PositiveDegrees(stamp.Transform.LocalEulerAngles.Z));
        PlayerPrefs.SetInt(prefix + LAYER, int.TryParse(stamp.EngineObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int layer) ? layer : 0);
        PlayerPrefs.Save();
    }

    public static StampData GetStampData(int drawerIndex, int stampIndex)
    {
        string prefix = geStamptKeyString(drawerIndex, stampIndex);
        return new StampData
        {
            Position = new Vector2(PlayerPrefs.GetFloat(prefix + X_POS), PlayerPrefs.GetFloat(prefix + Y_POS)),
            Rotation = PlayerPrefs.GetFloat(prefix + ROTATION),
            LayerIndex = PlayerPrefs.GetInt(prefix + LAYER),
        };
    }

    /// <summary>A sticker is stored when its position keys exist: one standing at x or y = 0 is stored all the same.</summary>
    public static bool IsStampSaved(int drawerIndex, int stampIndex)
    {
        string prefix = geStamptKeyString(drawerIndex, stampIndex);
        return PlayerPrefs.HasKey(prefix + X_POS) && PlayerPrefs.HasKey(prefix + Y_POS);
    }

    public static void ClearStamp(FuzzyFeltStamp stamp) => ClearStamp(stamp.DrawerIndex, stamp.StampIndex);

    /// <summary>Sends a sticker back in the store: its position and turn go (so it is no longer stored); its layer number stays.</summary>
    public static void ClearStamp(int drawerIndex, int stampIndex)
    {
        string prefix = geStamptKeyString(drawerIndex, stampIndex);
        PlayerPrefs.DeleteKey(prefix + X_POS);
        PlayerPrefs.DeleteKey(prefix + Y_POS);
        PlayerPrefs.DeleteKey(prefix + ROTATION);
    }

    public static void SaveBackground(int backgroundIndex)
    {
        PlayerPrefs.SetInt(getBackgroundKeyString(), backgroundIndex);
        PlayerPrefs.Save();
    }

    public static int GetBackgroundIndex() => PlayerPrefs.GetInt(getBackgroundKeyString());

    private static string Title() => AppController.Instance?.DataManager?.CurrentActivity?.Title ?? "";
}
