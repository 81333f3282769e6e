using Quorro.Core.DataTypes.Interfaces;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games;

/// <summary>The older calls into <see cref="GameContent"/>, for the scenes that do not hand their controller a <see cref="KivoGameController.Content"/> yet.</summary>
public static class PackagedContent
{
    /// <summary>The record a game scene plays when it is opened by name with no activity chosen (see <see cref="GameContent.Record"/>).</summary>
    public static IActivityDataObject? Find<T>(string? id) where T : WilkaGameTemplateDataObject, new() =>
        string.IsNullOrEmpty(id) ? null : GameContent.WithRecord<T>(GameContent.GAMES_FOLDER, id).Record;

    /// <summary>The built-in catalogue's record with this id (see <see cref="GameContent.PackagedRecord{TRecord}"/>).</summary>
    public static T? Record<T>(string id) where T : WilkaGameTemplateDataObject, new() => GameContent.PackagedRecord<T>(id);

    /// <summary>The packaged picture a content URL names (see <see cref="GameContent.PackagedPicture"/>).</summary>
    public static Sprite? Picture(string? url) => GameContent.PackagedPicture(url);
}
