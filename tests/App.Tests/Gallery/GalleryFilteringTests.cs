using Quorro.Core.DataTypes;
using Quorro.Core.DataTypes.Interfaces;
using Wilkaverse.App.Locations.GalleryScenes;

namespace App.Tests.Gallery;

/// <summary>Which activities a gallery shows and in which order, and which ones it suggests next.</summary>
public sealed class GalleryFilteringTests : IDisposable
{
    /// <summary>A catalogue record with the fields the ordering reads: title, priority and whether it is on the device.</summary>
    private sealed class Record : ActivityDataObject
    {
        private readonly bool _offline;

        public Record(string title, int priority = 0, bool offline = true) : base(title)
        {
            Title = title;
            this.priority = priority;
            _offline = offline;
        }

        public override bool IsAvailableOffline() => _offline;
    }

    /// <summary>Lets a test put a gallery's list in place as the last gallery would.</summary>
    private sealed class RememberingGallery : GallerySceneController
    {
        public static void Remember(List<IActivityDataObject?> list) => lastActivities = list;
    }

    public void Dispose() => GallerySceneController.ResetLastActivities();

    private static Record R(string code)
    {
        // "B5" is title B with priority 5; a trailing "-" marks a record that is not on the device.
        bool offline = !code.EndsWith('-');
        string core = code.TrimEnd('-');
        int priority = core.Length > 1 ? int.Parse(core[1..], System.Globalization.CultureInfo.InvariantCulture) : 0;
        return new Record(core[..1], priority, offline);
    }

    public static TheoryData<string, string, bool, string> Orders => new()
    {
        // rule, catalogue order, offline, shown order
        { "higher priority first, then by title", "B2 C5 A5", false, "A C B" },
        { "equal priority and title keep the catalogue order", "A1 B1 A1", false, "A A B" },
        { "online, what is not on the device keeps its place", "A- B C-", false, "A B C" },
        { "offline, what is on the device comes first", "A- B C-", true, "B C A" },
        { "offline, nothing on the device reverses the order", "A- B- C-", true, "C B A" },
        { "offline, everything on the device keeps the order", "C A B", true, "A B C" },
        { "an empty category shows nothing", "", true, "" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void A_gallery_orders_its_category(string rule, string catalogue, bool offline, string shown)
    {
        List<Record> records = catalogue.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(R).ToList();
        List<IActivityDataObject?> ordered = GallerySceneController.OrderActivities(records, offline);
        Assert.True(shown == string.Join(" ", ordered.Select(r => r!.Title)), rule);
    }

    public static TheoryData<string, string, string?, string> Suggestions => new()
    {
        // rule, remembered list ("_" is the grid's gap), the activity played, suggestions
        { "after C the rest of the gallery, wrapping round", "A B C D", "C", "D A B" },
        { "with no activity, from the second on", "A B C D", null, "B C D" },
        { "an activity from elsewhere, from the first to the last but one", "A B C D", "X", "A B C" },
        { "a gallery of one suggests nothing", "A", "A", "" },
        { "the gap for the standing character is skipped", "A _ B C D", "C", "D A B" },
    };

    [Theory]
    [MemberData(nameof(Suggestions))]
    public void The_next_activities_follow_the_one_played_in_the_last_gallery(string rule, string remembered, string? played, string expected)
    {
        var records = new Dictionary<string, Record>();
        List<IActivityDataObject?> list = remembered.Split(' ')
            .Select(code => code == "_" ? null : (IActivityDataObject?)(records[code.TrimEnd('-')] = R(code)))
            .ToList();
        RememberingGallery.Remember(list);
        IActivityDataObject? ad = played is null ? null : records.GetValueOrDefault(played) ?? new Record(played);

        List<IActivityDataObject?> next = GallerySceneController.GetLastActivities(true, ad)!;

        Assert.True(expected == string.Join(" ", next.Select(r => r!.Title)), rule + ": " + string.Join(" ", next.Select(r => r!.Title)));
        Assert.Same(list, GallerySceneController.GetLastActivities(false, ad));
    }
}
