namespace Com.Tambrel.Playset;

/// <summary>What a temporary mute silences.</summary>
public enum MuteGroup
{
    MUSIC = 0,
    SOUND = 1,
    VO = 2,
    ALL = 3,
}
