/*
 * Pins down which members DataSerializer writes and reads, and how it treats enums, unusual
 * floats, unknown names and callbacks. The Bag type carries one field for nearly every rule, and
 * the tests write it, read it, overwrite it and send it round trip. Its callback counter shows
 * which serialization hooks have run.
 */
using System.Text.Json;
using Wilkaverse.Engine.Data;

namespace Wilkaverse.Engine.Tests.Data;

public class DataSerializerTests
{
    public enum Mood { Calm, Happy }

    public struct Point
    {
        public float x;
        public float y;
    }

    public class Entry
    {
        public string Name = "";
        public string Value = "";
    }

    /// <summary>
    /// Public fields and the private one marked SerializeField are stored. The DontSerialize field,
    /// the unmarked private field, the readonly field and the property are not.
    /// </summary>
    public class Bag : DataAsset, ISerializationCallbackReceiver
    {
        public List<float> m_floats = [];
        [SerializeField] private List<string> m_strings = [];
        public List<Entry> Values = [];
        public Mood mood;
        public Point where;
        [DontSerialize] public int scratch = 5;
        private int m_notSerialized = 9;
        public readonly int fixedValue = 3;
        public int Property { get; set; } = 11;

        public Dictionary<string, string> Lookup = [];
        public int Callbacks;

        public IReadOnlyList<string> Strings => m_strings;

        public int NotSerialized => m_notSerialized;

        public void SetStrings(params string[] strings) => m_strings = [.. strings];

        /// <summary>
        /// Adds 1 where the after-read hook adds 100, so the total tells them apart: 1 is a single
        /// write, 100 a single read.
        /// </summary>
        public void OnBeforeSerialize() => Callbacks += 1;

        public void OnAfterDeserialize()
        {
            Callbacks += 100;
            // Rebuilt from Values, replacing whatever was read into Lookup. ToDictionary throws if
            // two entries share a Name.
            Lookup = Values.ToDictionary(v => v.Name, v => v.Value);
        }
    }

    [Fact]
    public void Fields_are_written_under_their_exact_names_and_nothing_else()
    {
        var bag = new Bag { m_floats = [1.5f], Values = [new Entry { Name = "a", Value = "1" }], mood = Mood.Happy, where = new Point { x = 1, y = 2 } };
        bag.SetStrings("s");

        using var json = JsonDocument.Parse(DataSerializer.ToJson(bag));
        var names = json.RootElement.EnumerateObject().Select(p => p.Name).ToArray();

        // Names must come in declaration order, with the base class adding none.
        Assert.Equal(["m_floats", "m_strings", "Values", "mood", "where", "Lookup", "Callbacks"], names);
        Assert.Equal("Happy", json.RootElement.GetProperty("mood").GetString());
        Assert.Equal(2, json.RootElement.GetProperty("where").GetProperty("y").GetSingle());
        Assert.Equal("a", json.RootElement.GetProperty("Values")[0].GetProperty("Name").GetString());
        Assert.Equal(1, bag.Callbacks);
    }

    [Fact]
    public void Reading_fills_private_fields_and_runs_the_after_read_callback()
    {
        // The enum is given as the number 1 here, though it is written as "Happy"; both forms
        // count. The m_notSerialized entry must be ignored, leaving the field at 9.
        var text = """{"m_strings":["x","y"],"Values":[{"Name":"k","Value":"v"}],"where":{"x":3,"y":4},"mood":1,"m_notSerialized":1}""";

        var bag = DataSerializer.FromJson<Bag>(text)!;

        Assert.Equal(["x", "y"], bag.Strings);
        Assert.Equal(3, bag.where.x);
        Assert.Equal(Mood.Happy, bag.mood);
        Assert.Equal(9, bag.NotSerialized);
        Assert.Equal("v", bag.Lookup["k"]);
        Assert.Equal(100, bag.Callbacks);
    }

    [Fact]
    public void Overwrite_replaces_only_the_members_present()
    {
        var bag = new Bag { m_floats = [1f], mood = Mood.Happy };
        bag.SetStrings("keep");

        DataSerializer.FromJsonOverwrite("""{"m_floats":[2,3],"unknown":true}""", bag);

        // The list is replaced, not appended to: [1] becomes [2, 3].
        Assert.Equal([2f, 3f], bag.m_floats);
        Assert.Equal(["keep"], bag.Strings);
        Assert.Equal(Mood.Happy, bag.mood);
        Assert.Equal(100, bag.Callbacks);
        // The root must be a JSON object, so an array is rejected.
        Assert.Throws<JsonException>(() => DataSerializer.FromJsonOverwrite("[1]", bag));
    }

    [Fact]
    public void Indented_output_round_trips()
    {
        // JSON has no number for NaN, so it needs special handling both ways; 0.1f must come back
        // exactly equal.
        var bag = new Bag { m_floats = [float.NaN, 0.1f], Values = [new Entry { Name = "n", Value = "v" }] };

        var text = DataSerializer.ToJson(bag, indented: true);
        var back = DataSerializer.FromJson<Bag>(text)!;

        Assert.Contains("\n", text);
        Assert.True(float.IsNaN(back.m_floats[0]));
        Assert.Equal(0.1f, back.m_floats[1]);
        Assert.Equal("v", back.Values[0].Value);
    }
}
