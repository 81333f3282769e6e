namespace Com.Tambrel.Playset;

/// <summary>Where on a character a worn prop sits; the names are part of stored keys.</summary>
public enum WearablePropLocation
{
    hat = 0,
    hold_left = 1,
    hold_right = 2,
    face = 3,
}
