using Com.Tambrel.Playset;

namespace Com.Tambrel.Cindral;

/// <summary>The data record of an entity's prop: the shared prop data with its material and tags.</summary>
public class SimplePropDataExtension : SimplePropData
{
    public bool STACKABLE { get; set; }

    public bool WETTABLE { get; set; }

    public float PRICE { get; set; }

    public string? MATERIAL_STRING { get; set; }

    public bool DontSave { get; set; }

    public List<string> TAGS { get; set; } = [];
}
