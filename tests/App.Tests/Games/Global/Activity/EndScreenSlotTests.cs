/*
 * Tests how ActivityCompleteGalleryItem.ChooseActivity picks the activity for an end screen slot,
 * without running the app. Each row of Rules is turned into a current record with suggestions and
 * a TableShell, a small IActivityShell that answers from two id lists. The next slots share one
 * controller and are asked in rising order, and their ids are joined into one string to compare.
 * The replay slot is tested apart, with an empty shell.
 */
using App.Tests.Games.Global;
using Quorro.Core.DataTypes.Interfaces;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Activity.ActivityComplete;
using Wilkaverse.Engine;

namespace App.Tests.Games.Global.Activity;

/// <summary>Which activity each of the end screen's four next slots shows.</summary>
public sealed class EndScreenSlotTests : AppTestBase
{
    /// <summary>
    /// In the first row slot 0 takes A, slot 1 meets the unknown X and takes B, and slot 2 must
    /// count that skip too: it takes C, where its plain index 2 would give B again. Slot 3 takes
    /// G3, the gallery's entry at its own index. An empty slot is an empty string, so "G0,G1,,"
    /// still stands for four slots.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Rules => new()
    {
        // what, the current activity's suggestions, the ids that resolve, the gallery list after it, slots 0-3
        { "suggestions first, an unknown one skipped and the skip shared", "A,X,B,C,D", "A,B,C,D", "G0,G1,G2,G3", "A,B,C,G3" },
        { "no suggestions: the gallery's next activities", "", "", "G0,G1,G2,G3", "G0,G1,G2,G3" },
        { "a short gallery leaves the last slots empty", "", "", "G0,G1", "G0,G1,," },
        { "no gallery and no suggestions: all empty", "", "", "", ",,," },
        { "no suggestion resolves: the gallery fills in", "X,Y", "", "G0,G1,G2,G3", "G0,G1,G2,G3" },
        { "only the first five suggestions are looked at", "X,Y,Z,W,V,A", "A", "G0,G1,G2,G3", "G0,G1,G2,G3" },
        { "the fourth slot never takes a suggestion", "A,B,C,D", "A,B,C,D", "G0,G1,G2,G3", "A,B,C,G3" },
        { "suggestions without a gallery", "A,B", "A,B", "", "A,B,," },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Each_next_slot_shows_its_activity(string what, string suggestions, string resolving, string gallery, string slots)
    {
        _ = what;
        IActivityDataObject current = TestRecords.Activity("current", "Current", "game", Ids(suggestions));
        var shell = new TableShell(Ids(resolving), Ids(gallery));
        var controller = new EngineObject("End Screen").AddComponent<ActivityCompleteController>();
        var chosen = new List<string>();
        for (int index = 0; index < ActivityCompleteController.MAX_NEXT_ACTIVITIES; index++)
        {
            var slot = new EngineObject($"Next {index}").AddComponent<ActivityCompleteGalleryItem>();
            slot.type = ActivityCompleteGalleryItem.Type.next;
            slot.nextIndex = index;
            // The shared controller ties the slots together; with one each, a skip found by slot 1
            // could not reach slot 2 that way.
            slot.controller = controller;
            chosen.Add(slot.ChooseActivity(current, shell)?.Id ?? "");
        }
        Assert.Equal(slots, string.Join(",", chosen));
    }

    [Fact]
    public void The_replay_slot_shows_the_current_activity()
    {
        IActivityDataObject current = TestRecords.Activity("current", "Current");
        var slot = new EngineObject("Replay").AddComponent<ActivityCompleteGalleryItem>();
        slot.type = ActivityCompleteGalleryItem.Type.replay;
        // The shell has nothing to offer, so the record can only be the current one; Same asks for
        // that very instance, not an equal copy.
        Assert.Same(current, slot.ChooseActivity(current, new TableShell([], [])));
    }

    /// <summary>
    /// Dropping empty entries makes "" an empty list instead of a list with one empty id.
    /// </summary>
    private static string[] Ids(string list) => list.Split(',', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>A shell whose catalogue holds <c>resolving</c> and whose last gallery continues with <c>gallery</c>.</summary>
    private sealed class TableShell(string[] resolving, string[] gallery) : IActivityShell
    {
        public string? SelectedGallery => null;

        public bool SkipEndScreen { get; set; }

        /// <summary>
        /// No gallery is given as null, not as an empty list. The filter and the reference are
        /// ignored.
        /// </summary>
        public IReadOnlyList<IActivityDataObject>? GetLastActivities(bool filtered, IActivityDataObject? reference) =>
            gallery.Length == 0 ? null : gallery.Select(id => (IActivityDataObject)TestRecords.Activity(id, id)).ToList();

        /// <summary>
        /// The search and its skip count come from the app's own FindSuggested; the table only
        /// decides which ids resolve.
        /// </summary>
        public (IActivityDataObject? Activity, int Skipped) GetSuggestedActivity(IActivityDataObject current, int start) =>
            FrameworkActivityShell.FindSuggested(current, start, id => resolving.Contains(id) ? TestRecords.Activity(id, id) : null);

        /// <summary>
        /// An index past the end gives null, which leaves the slot empty: with "G0,G1" slots 2 and
        /// 3 get nothing.
        /// </summary>
        public IActivityDataObject? GetNextActivity(IActivityDataObject current, int index) =>
            index < gallery.Length ? TestRecords.Activity(gallery[index], gallery[index]) : null;

        public void OnNextPressed(int index)
        {
        }
    }
}
