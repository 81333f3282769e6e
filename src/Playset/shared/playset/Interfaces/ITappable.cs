namespace Com.Tambrel.Playset;

/// <summary>A tap behaviour: the object carrying it was tapped.</summary>
public interface ITappable
{
    void Tap();
}
