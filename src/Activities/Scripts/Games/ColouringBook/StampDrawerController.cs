namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>The sticker drawers' group: a drawer group as it is.</summary>
public class StampDrawerController : DrawerGroupController;
