using Wilkaverse.Engine;

namespace Wilkaverse.App.Locations.Gallery;

/// <summary>One created thumbnail of the hill gallery's grid.</summary>
public readonly record struct VuriRuduzorListData(RectTransform itemParent, GalleryItemController galleryItem, string activityFilter, string activityID);
