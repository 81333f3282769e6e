namespace Com.Tambrel.Playset;

/// <summary>What a character is busy with.</summary>
public enum ACTIVITY_STATE
{
    DEFAULT = 0,
    SLEEP_LEFT = 1,
    SLEEP_RIGHT = 2,
    READING = 3,
    DANCING = 4,
    QUEST = 5,
}
