/*
 * Takes an activity type and a picture URL out of one JSON object, entirely in the constructor.
 * The URL lies one level down, as the "http" text of the "foreground_image" object, so that object
 * is fetched before its URL is read.
 */
using System.Text.Json.Nodes;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>A foreground picture for an activity type, read from a JSON object.</summary>
public sealed class ForegroundImageDataObject
{
    public const string ACTIVITY_TYPE_KEY = "activity_type";
    public const string FOREGROUND_IMAGE_KEY = "foreground_image";
    public const string HTTP_KEY = "http";

    public ForegroundImageDataObject(JsonObject json)
    {
        JsonObjectUtility.GetStringFromJson(json, ACTIVITY_TYPE_KEY, out var activity, string.Empty);
        activityType = activity;
        JsonObjectUtility.GetGenericFromJson<JsonObject>(json, FOREGROUND_IMAGE_KEY, out var image, null!);
        JsonObjectUtility.GetStringFromJson(image, HTTP_KEY, out var url, string.Empty);
        foregroundImage = url;
    }

    public string activityType { get; }

    public string foregroundImage { get; }
}
