namespace Com.Tambrel.Wilka.VureZera;

/// <summary>Which way a wrapping piece leaves the band: none, or left and right as the park's <c>Direction</c>s.</summary>
public enum WrapDirection
{
    None = -1,
    Left = 0,
    Right = 1,
}
