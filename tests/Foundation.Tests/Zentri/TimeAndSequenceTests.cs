/*
 * Checks the date and time value, its two ways of being saved, the local clock, the sequence
 * classes and the saving of a property bag. ZnDateTime keeps its time as text in m_time for
 * serialisers and parses it again after loading. Sequences are driven by hand through Update or a
 * runner's Tick, so the tests count ticks and do not wait for real time. None of these tests needs
 * an engine instance.
 */
using System.Text.Json;
using Zentri.Common.Sequences;
using Zentri.Common.TimeProviders;

namespace Foundation.Tests.Zentri;

public class ZnDateTimeTests
{
    [Fact]
    public void Round_trip_drops_fractions_and_keeps_the_offset()
    {
        var value = new ZnDateTime(new DateTimeOffset(2024, 3, 5, 14, 7, 9, 250, TimeSpan.FromHours(1)));
        // The default JSON encoder would write the plus sign of the offset as an escape sequence.
        // The relaxed one leaves it readable, so the whole text can be compared.
        string json = JsonSerializer.Serialize(value, new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        Assert.Equal("{\"m_time\":\"2024-03-05T14:07:09+01:00\"}", json);
        ZnDateTime read = JsonSerializer.Deserialize<ZnDateTime>(json);
        Assert.Equal(new DateTimeOffset(2024, 3, 5, 14, 7, 9, TimeSpan.FromHours(1)), read.Time);
        // DateTimeOffset equality compares instants and ignores the offset, so the offset needs
        // its own check.
        Assert.Equal(TimeSpan.FromHours(1), read.Time.Offset);
    }

    /// <summary>
    /// The format wants a numeric offset, so even a valid time ending in Z is refused. Text that
    /// does not parse raises no exception and keeps the earlier time, here the start of 2000.
    /// </summary>
    [Theory]
    [InlineData("2024-03-05T14:07:09Z")]
    [InlineData("garbage")]
    [InlineData("")]
    public void Text_not_in_the_format_leaves_the_time_unchanged(string text)
    {
        var value = new ZnDateTime(new DateTimeOffset(2000, 1, 1, 0, 0, 0, TimeSpan.Zero)) { m_time = text };
        value.OnAfterDeserialize();
        Assert.Equal(new DateTimeOffset(2000, 1, 1, 0, 0, 0, TimeSpan.Zero), value.Time);
    }

    [Fact]
    public void Values_naming_one_instant_are_equal()
    {
        // 12:00 at +2 hours and 10:00 at zero are the same instant. Equality, order and hash code
        // all have to follow the instant, or equal values would get lost in hashed collections.
        ZnDateTime a = new DateTimeOffset(2024, 6, 1, 12, 0, 0, TimeSpan.FromHours(2));
        ZnDateTime b = new DateTimeOffset(2024, 6, 1, 10, 0, 0, TimeSpan.Zero);
        Assert.True(a == b);
        Assert.Equal(0, a.CompareTo(b));
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.True(a.AddMinutes(1) > b);
        Assert.Equal(TimeSpan.FromMinutes(1), a.AddMinutes(1) - b);
        // Any value sorts after null. An object of another type compares as 0 yet is not equal, so
        // CompareTo alone does not prove equality.
        Assert.Equal(1, a.CompareTo(null));
        Assert.Equal(0, a.CompareTo("text"));
        Assert.False(a.Equals("text"));
    }

    [Fact]
    public void Debug_offset_shifts_the_local_clock()
    {
        var provider = new LocalTimeProvider { DebugOffset = TimeSpan.FromDays(1) };
        TimeSpan ahead = provider.Now - ZnDateTime.Now;
        // The two clocks are read one after the other, so the difference is only near 24 hours.
        // The margin of 0.01 hours is 36 seconds.
        Assert.InRange(ahead.TotalHours, 23.99, 24.01);
    }
}

public class SequenceTests
{
    [Fact]
    public void Sequential_group_advances_one_child_per_tick()
    {
        var log = new List<string>();
        Sequence group = SequenceBuilder.Sequential(b => b.Action(() => log.Add("a")).Action(() => log.Add("b")));
        // Only the first child runs, although an action finishes at once. The group completes in
        // the same update as its last child, and later updates run nothing again.
        group.Update(0.1f);
        Assert.Equal(new[] { "a" }, log);
        Assert.False(group.Completed);
        group.Update(0.1f);
        Assert.Equal(new[] { "a", "b" }, log);
        Assert.True(group.Completed);
        group.Update(0.1f);
        Assert.Equal(2, log.Count);
    }

    /// <summary>
    /// Elapsed time is tested after each step is added: with 0.4 it goes 0.4, 0.8, 1.2 and passes 1
    /// on the third tick, with 0.5 it reaches exactly 1 on the second. A zero delay still needs one
    /// update to complete.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.4f, 1)]
    [InlineData(1f, 0.4f, 3)]
    [InlineData(1f, 0.5f, 2)]
    public void Delay_completes_on_the_expected_tick(float delay, float step, int ticks)
    {
        var sequence = new DelaySequence(delay);
        int count = 0;
        while (!sequence.Completed)
        {
            sequence.Update(step);
            count++;
        }
        Assert.Equal(ticks, count);
    }

    [Fact]
    public void Parallel_groups_wait_for_the_longest_child()
    {
        // A group without children is not complete from the start and needs one update, whether
        // parallel or sequential.
        Assert.True(Tick(SequenceBuilder.Parallel(_ => { }), 1) == 1);
        Assert.Equal(1, Tick(SequenceBuilder.Sequential(_ => { }), 1f));
        // The children run side by side, so the 2 s delay decides: 2 / 0.5 = 4 ticks, not the 6
        // that 3 s in a row would take.
        Assert.Equal(4, Tick(SequenceBuilder.Parallel(b => b.Delay(1f).Delay(2f)), 0.5f));
    }

    [Fact]
    public void Nested_groups_fire_actions_once_in_order()
    {
        var log = new List<string>();
        Sequence flow = SequenceBuilder.Sequential(b => b
            .DelayAction(0.2f, () => log.Add("late"))
            .Parallel(p => p.Action(() => log.Add("p1")).Action(() => log.Add("p2")))
            .Sequential(s => s.Delay(0.1f).Action(() => log.Add("end"))));
        Tick(flow, 0.1f);
        Assert.Equal(new[] { "late", "p1", "p2", "end" }, log);
    }

    [Fact]
    public void Runner_drops_sequences_in_the_tick_they_complete()
    {
        var runner = new SequenceRunner();
        var log = new List<string>();
        // The action adds a sequence while the runner is in the middle of a tick, so Add must be
        // allowed during the loop.
        runner.Add(new DelayActionSequence(0.2f, () => runner.Add(new ActionSequence(() => log.Add("added")))));
        runner.Tick(0.1f);
        Assert.True(runner.AnyActive);
        // The delay ends here and the new sequence is added, but it gets its first update in the
        // next tick. That is why the log is still empty while the runner stays active.
        runner.Tick(0.1f);
        Assert.Empty(log);
        Assert.True(runner.AnyActive);
        runner.Tick(0.1f);
        Assert.Equal(new[] { "added" }, log);
        Assert.False(runner.AnyActive);
    }

    /// <summary>
    /// Returns the number of updates until completion. The cap of 1000 turns a sequence that never
    /// completes into a wrong count instead of a hang.
    /// </summary>
    private static int Tick(Sequence sequence, float step)
    {
        int ticks = 0;
        while (!sequence.Completed && ticks < 1000)
        {
            sequence.Update(step);
            ticks++;
        }
        return ticks;
    }
}

/// <summary>
/// Repeats the round trip with the engine's own serialiser, which must also run the conversion to
/// and from the m_time text.
/// </summary>
public class EngineSerializerShapeTests
{
    [Fact]
    public void Date_time_round_trips_through_the_engines_field_serializer()
    {
        var value = new ZnDateTime(new DateTimeOffset(2024, 3, 5, 14, 7, 9, 250, TimeSpan.FromHours(1)));
        string json = Wilkaverse.Engine.Data.DataSerializer.ToJson(value);
        Assert.Contains("2024-03-05T14:07:09", json);
        ZnDateTime read = Wilkaverse.Engine.Data.DataSerializer.FromJson<ZnDateTime>(json);
        Assert.Equal(new DateTimeOffset(2024, 3, 5, 14, 7, 9, TimeSpan.FromHours(1)), read.Time);
    }
}

public class PropertyBagEngineSerializerTests
{
    [Fact]
    public void Bag_saved_by_the_engine_serializer_reconnects_after_loading()
    {
        var bag = new global::Zentri.Common.Utils.PropertyBags.PropertyBag();
        bag.SetValue("when", new DateTime(2024, 3, 5, 14, 7, 9, DateTimeKind.Utc));
        bag.SetValue("lives", 3.0);
        string json = Wilkaverse.Engine.Data.DataSerializer.ToJson(bag);
        // The date is stored as text in m_v, with a Z that marks it as UTC.
        Assert.Contains("\"m_v\":\"2024-03-05 14:07:09Z\"", json);

        var loaded = Wilkaverse.Engine.Data.DataSerializer.FromJson<global::Zentri.Common.Utils.PropertyBags.PropertyBag>(json)!;
        Assert.Equal(3.0, loaded.GetValue("lives", 0.0));
        loaded.SetValue("lives", 2.0);
        loaded.SetValue("when", DateTime.MinValue);
        // Two changes after loading bring Generation to 2, so changes to loaded values still reach
        // the bag that contains them.
        Assert.Equal(2, loaded.Generation);
    }
}
