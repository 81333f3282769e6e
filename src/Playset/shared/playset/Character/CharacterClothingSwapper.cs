/*
 * Changes a character's costume by giving each sprite resolver below it a new label. The first
 * frame collects the resolvers and puts on the stored costume, so ChangeCostume has no sprites to
 * change before then. A costume prop goes through SetCostumeAndSave(PlaysetObject), which checks
 * whose it is and passes the costume name to the string overload; that one changes, stores, saves
 * and then starts the events. ChangeCostume alone stores nothing.
 */
using System.Globalization;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Com.Tambrel.Playset;

/// <summary>
/// Dresses a character by choosing, for every sprite category of its body, the label of a costume ("wilka shirt
/// pirate"); puts the stored costume on at the start and stores a costume given to the character. Faces are never changed.
/// </summary>
public class CharacterClothingSwapper : Component
{
    public const string DEFAULT = "default";
    /// <summary>
    /// Added to the character name to form the save key: "Wilka" is stored under "Wilka_costume".
    /// The name's case is kept, so reading and writing must use the same spelling.
    /// </summary>
    public const string COSTUME_KEY_SUFFIX = "_costume";
    /// <summary>
    /// Compared by exact case, so a category named "eyes" would not be skipped.
    /// </summary>
    public static readonly string[] SKIPPED_CATEGORIES = ["Mouths", "Eyes"];

    private SpriteResolver[] m_spriteResolvers = [];
    private string m_currentOutfit = string.Empty;
    private Character? m_character;

    public List<PlaysetEvent> OnCostumeChanged { get; set; } = [];

    public string CurrentOutfit => m_currentOutfit;

    protected override void OnFirstFrame()
    {
        m_spriteResolvers = [.. GetComponentsInChildren<SpriteResolver>(true)];
        m_character = GetComponent<Character>();
        foreach (SpriteResolver resolver in m_spriteResolvers)
        {
            // Waking a hidden part once sets its resolver up before it is first shown.
            if (!resolver.EngineObject.ActiveInHierarchy)
            {
                resolver.EngineObject.SetActive(true);
                resolver.EngineObject.SetActive(false);
            }
        }
        if (m_character is not null)
        {
            string stored = GetCharacterCostume(m_character.CharacterName);
            // A character with nothing stored, or only blanks, starts in the default costume.
            ChangeCostume(string.IsNullOrWhiteSpace(stored) ? DEFAULT : stored);
        }
    }

    public void ChangeCostume(string costumeName)
    {
        string characterPart = (m_character?.CharacterName ?? string.Empty).ToLowerInvariant();
        foreach (SpriteResolver resolver in m_spriteResolvers)
        {
            string category = resolver.GetCategory();
            if (string.IsNullOrEmpty(category))
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "[{0}][{1}]: WARNING: Found a sprite resolver without a ", GetType().Name, nameof(ChangeCostume))
                    + "category '" + resolver.EngineObject.Name + "' on character '" + EngineObject.Name + "', skipping!", m_character);
                continue;
            }
            if (SKIPPED_CATEGORIES.Contains(category, StringComparer.Ordinal))
            {
                continue;
            }
            string baseLabel = characterPart + " " + category.ToLowerInvariant();
            SpriteLibrary? library = resolver.GetComponentInParents<SpriteLibrary>();
            // Labels are tried in order and the first with a sprite wins. For character "Wilka",
            // category "Shirt" and costume "pirate" these are "wilka shirt pirate", "wilka shirt
            // default" and "wilka shirt". With no sprite library above the resolver none matches,
            // and the part is left as it is.
            string? found = new[] { baseLabel + " " + costumeName, baseLabel + " " + DEFAULT, baseLabel }
                .FirstOrDefault(label => library?.GetSprite(category, label) is not null);
            if (found is null)
            {
                Log.Warning("[" + GetType().Name + "][" + nameof(ChangeCostume) + "]: no sprite for '" + baseLabel + " " + costumeName
                    + "' on character '" + EngineObject.Name + "'; it keeps what it shows.", m_character);
                continue;
            }
            resolver.SetCategoryAndLabel(category, found);
        }
        // Holds the costume asked for, even when some parts fell back to another label.
        m_currentOutfit = costumeName;
    }

    public void SetCostumeAndSave(string costumeName)
    {
        ChangeCostume(costumeName);
        // Stored and saved before the events start, so whatever they run already finds the new
        // costume in the save.
        SetCharacterCostume(m_character?.CharacterName ?? string.Empty, costumeName);
        PlaysetSaveGame.Save();
        StartRoutine(PlaysetEvent.InvokePlaysetEvents(OnCostumeChanged));
    }

    /// <summary>A costume of another character is ignored; one whose name does not split into character and costume is too.</summary>
    public void SetCostumeAndSave(PlaysetObject? costumeProp)
    {
        // The name check comes last because it needs a non-null prop, and it fills parts for the
        // test below.
        if (costumeProp is null || ReferenceEquals(costumeProp.EngineObject, EngineObject) || !GetCostumeName(costumeProp, out string[] parts))
        {
            return;
        }
        // The first resolver's current label tells whose costume fits: "wilka shirt default"
        // contains "wilka", so a prop named "Wilka_Pirate" is accepted and "pirate" is put on.
        // With no resolvers the prop is ignored.
        if (m_spriteResolvers.Length > 0 && m_spriteResolvers[0].GetLabel().Contains(parts[0], StringComparison.Ordinal))
        {
            SetCostumeAndSave(parts[1]);
        }
    }

    public static bool GetCostumeName(PlaysetObject prop, out string[] parts)
    {
        if (prop.ClothingData is not { } clothing)
        {
            parts = [];
            return false;
        }
        // "Wilka_Pirate" becomes "wilka" and "pirate" and succeeds; "wilka_pirate_hat" gives three
        // parts and returns false, though parts is still filled.
        parts = clothing.ClothingName.ToLowerInvariant().Split('_');
        return parts.Length == 2;
    }

    public static string GetCharacterCostume(string characterName) => PlaysetSaveGame.GetKeyValue(characterName + COSTUME_KEY_SUFFIX);

    public static void SetCharacterCostume(string characterName, string costumeName) => PlaysetSaveGame.SetKeyValue(characterName + COSTUME_KEY_SUFFIX, costumeName);
}
