namespace Wilkaverse.App.Games.Readalong;

/// <summary>
/// One page of a book as the scene builds it: its background art, the figures and pictures on it, and how many
/// text blocks its one reader reads (the texts are "&lt;Book&gt;_P&lt;page&gt;_&lt;block&gt;" in the book's string table).
/// </summary>
public sealed record ReadalongPageDesign(string Background, int Blocks, IReadOnlyList<ReadalongFigure> Figures, IReadOnlyList<ReadalongProp> Props);
