/*
 * Checks a circular byte buffer that hands out slices, and a list that can also be searched by
 * key. A slice is a reusable view: GetWriteSlice points it at the next region, after which
 * separate write and read indexes move through it. The list map finds each item's key by member
 * name and keeps its list and dictionary in step. The tests fix the limits of both, such as
 * wrapping, overruns, duplicates and missing keys.
 */
using System.Numerics;
using Com.Tambrel.Shared;

namespace Foundation.Tests.Zentri;

public class SharedDataStructuresTests
{
    /// <summary>
    /// A slice starts at 0 again when its end would reach or pass the capacity of 100. The third 40
    /// would end at 120 and wraps. The second 50 would end at exactly 100 and wraps too, while the
    /// third 30 ends at 90 and stays at 60.
    /// </summary>
    [Theory]
    [InlineData(new[] { 40, 40, 40 }, new[] { 0, 40, 0 })]
    [InlineData(new[] { 50, 50 }, new[] { 0, 0 })]
    [InlineData(new[] { 100, 30 }, new[] { 0, 0 })]
    [InlineData(new[] { 30, 30, 30, 30 }, new[] { 0, 30, 60, 0 })]
    public void Slices_wrap_when_they_would_reach_the_end(int[] sizes, int[] starts)
    {
        using var buffer = new CircularByteArray(100);
        var slice = new CircularByteArraySlice();
        var seen = new List<int>();
        foreach (int size in sizes)
        {
            buffer.GetWriteSlice(size, slice);
            seen.Add(slice.BufferOffsetBytes);
            Assert.Equal(size, slice.SliceSizeBytes);
        }
        Assert.Equal(starts, seen);
    }

    [Fact]
    public void Overrun_fails_and_leaves_the_index()
    {
        using var buffer = new CircularByteArray(16);
        var slice = new CircularByteArraySlice();
        buffer.GetWriteSlice(7, slice);
        slice.WriteInt(5);
        // Four of the seven bytes are used and an int needs four more. The check comes before the
        // index moves, so the three remaining bytes can still take a ushort and a byte.
        Assert.Throws<IndexOutOfRangeException>(() => slice.WriteInt(6));
        Assert.Equal(4, slice.WriteSizeBytes);
        slice.WriteUShort(1);
        slice.WriteByte(2);
        Assert.Equal(7, slice.WriteSizeBytes);
        Assert.Equal(5, slice.ReadInt());
        // Reading has the same limit: 4 + 4 is more than 7, so the call throws and ReadIndex stays
        // at 4.
        Assert.Throws<IndexOutOfRangeException>(() => slice.ReadInt());
        Assert.Equal(4, slice.ReadIndex);
    }

    [Fact]
    public void Values_round_trip_in_raw_layout()
    {
        using var buffer = new CircularByteArray(128);
        var slice = new CircularByteArraySlice();
        buffer.GetWriteSlice(64, slice);
        slice.WriteBool(true);
        slice.WriteFloat(1.5f);
        slice.WriteVector3(new Vector3(1, 2, 3));
        slice.WriteQuaternion(new Quaternion(0, 0, 0, 1));
        slice.WriteUint(uint.MaxValue);
        slice.WriteColor(new Wilkaverse.Engine.Color(0.1f, 0.2f, 0.3f, 0.4f));
        // A bool takes four bytes, like an int, which is why it can be read back below as the int
        // 1. The sum is 56 of the slice's 64 bytes.
        Assert.Equal(4 + 4 + 12 + 16 + 4 + 16, slice.WriteSizeBytes);

        // Values carry no type or length mark, so reads must follow the order of the writes.
        Assert.Equal(1, slice.ReadInt());
        Assert.Equal(1.5f, slice.ReadFloat());
        Assert.Equal(new Vector3(1, 2, 3), slice.ReadVector3());
        Assert.Equal(Quaternion.Identity, slice.ReadQuaternion());
        Assert.Equal(uint.MaxValue, slice.ReadUInt());
        Assert.Equal(new Wilkaverse.Engine.Color(0.1f, 0.2f, 0.3f, 0.4f), slice.ReadColor());

        var copy = new CircularByteArraySlice();
        buffer.GetWriteSlice(64, copy);
        copy.Write(slice);
        Assert.True(copy.ReadBool());
        Assert.Equal(1.5f, copy.ReadFloat());
    }

    private sealed class Item
    {
        public Item(string? id, int value)
        {
            ID = id;
            Value = value;
        }

        /// <summary>
        /// Private on purpose for these tests: the map finds it through the string "ID", so
        /// renaming the property breaks them without a compile error.
        /// </summary>
        private string? ID { get; }

        public int Value { get; }
    }

    [Fact]
    public void List_map_reads_keys_from_a_private_member()
    {
        var first = new Item("a", 1);
        var map = new SerializedListAsDictionary<string, Item>("ID");
        map.Add(first);
        map.Add("b", new Item("b", 2));
        // The key "a" is taken, so this item is ignored and the count stays at 2.
        map.Add("a", new Item("a", 3));
        Assert.Equal(2, map.Count);
        Assert.Same(first, map["a"]);
        Assert.Throws<KeyNotFoundException>(() => map["zzz"]);
        Assert.True(map.Remove("a"));
        Assert.False(map.ContainsKey("a"));
        // Remove takes the item out of the backing list as well as the dictionary.
        Assert.Single(map.m_data);
        // An item whose key is null cannot be added.
        Assert.Throws<FieldNotFoundException>(() => map.Add(new Item(null, 0)));
    }

    [Fact]
    public void Duplicate_keys_in_the_saved_list_keep_the_first()
    {
        var first = new Item("k", 1);
        var map = new SerializedListAsDictionary<string, Item>("ID", new List<Item> { first, new Item("k", 2) });
        // Count follows the list, which keeps both items, while the dictionary holds one entry per
        // key. The two numbers therefore differ when a loaded list has duplicates.
        Assert.Equal(2, map.Count);
        Assert.Same(first, map["k"]);
        Assert.Single(map.Dictionary);
    }
}
