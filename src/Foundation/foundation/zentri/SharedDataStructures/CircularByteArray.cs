using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Wilkaverse.Engine;

namespace Com.Tambrel.Shared;

/// <summary>
/// A fixed, zero-filled byte buffer handed out in consecutive slices; a slice that would run past the end
/// (or end exactly at it) starts again at 0, overwriting older slices. Allocated once, never grows.
/// </summary>
public sealed class CircularByteArray : IDisposable
{
    private byte[]? m_buffer;
    private int m_bufferHeadIndex;

    public CircularByteArray(int bufferSizeBytes)
    {
        m_buffer = GC.AllocateArray<byte>(bufferSizeBytes, pinned: true);
    }

    public int BufferHeadIndex => m_bufferHeadIndex;

    /// <summary>Points <paramref name="arraySlice"/> at the next <paramref name="sliceSize"/> bytes and resets its indexes.</summary>
    public void GetWriteSlice(int sliceSize, CircularByteArraySlice arraySlice)
    {
        byte[] buffer = m_buffer ?? throw new ObjectDisposedException(nameof(CircularByteArray));
        int start = m_bufferHeadIndex;
        int end = (m_bufferHeadIndex + sliceSize) % buffer.Length;
        if (end < m_bufferHeadIndex || (end == 0 && sliceSize > 0))
        {
            start = 0;
            end = sliceSize;
        }
        arraySlice.SetSlice(new ArraySegment<byte>(buffer, start, sliceSize), start);
        m_bufferHeadIndex = end;
    }

    public void Dispose() => m_buffer = null;
}

/// <summary>
/// A writer and reader of fixed-size values in raw bytes over a view of a <see cref="CircularByteArray"/>.
/// Values keep their in-memory layout in the device's byte order, with no tags or gaps; every access that
/// would overrun the view fails and leaves the indexes unchanged.
/// </summary>
public sealed class CircularByteArraySlice
{
    private ArraySegment<byte> m_arraySlice;
    private int m_bufferOffsetBytes;
    private int m_writeIndex;
    private int m_readIndex;

    public int WriteSizeBytes => m_writeIndex;

    public int BufferOffsetBytes => m_bufferOffsetBytes;

    public int SliceSizeBytes => m_arraySlice.Count;

    public int ReadIndex => m_readIndex;

    public void SetSlice(ArraySegment<byte> view, int bufferOffset)
    {
        m_arraySlice = view;
        m_bufferOffsetBytes = bufferOffset;
        Reset();
    }

    public void Reset()
    {
        m_writeIndex = 0;
        m_readIndex = 0;
    }

    public void ResetReadIndex() => m_readIndex = 0;

    public void WriteByte(byte value) => WriteUnmanagedValue(value);

    public void WriteUShort(ushort value) => WriteUnmanagedValue(value);

    public void WriteInt(int value) => WriteUnmanagedValue(value);

    public void WriteUint(uint value) => WriteUnmanagedValue(value);

    public void WriteFloat(float value) => WriteUnmanagedValue(value);

    /// <summary>Four bytes: the integer 1 or 0.</summary>
    public void WriteBool(bool value) => WriteUnmanagedValue(value ? 1 : 0);

    public void WriteVector3(Vector3 value) => WriteUnmanagedValue(value);

    public void WriteQuaternion(Quaternion value) => WriteUnmanagedValue(value);

    /// <summary>Sixteen bytes: red, green, blue and alpha floats.</summary>
    public void WriteColor(Color color) => WriteUnmanagedValue(color);

    public void WriteUnmanagedValue<T>(T value) where T : unmanaged
    {
        Span<byte> target = Claim(m_writeIndex, Unsafe.SizeOf<T>());
        MemoryMarshal.Write(target, in value);
        m_writeIndex += target.Length;
    }

    public void Write(byte[] bytes) => Write(bytes, 0, bytes.Length);

    public void Write(byte[] bytes, int readOffset, int valueSizeBytes)
    {
        Span<byte> target = Claim(m_writeIndex, valueSizeBytes);
        bytes.AsSpan(readOffset, valueSizeBytes).CopyTo(target);
        m_writeIndex += valueSizeBytes;
    }

    /// <summary>Copies the bytes another slice has written.</summary>
    public void Write(CircularByteArraySlice otherSlice)
    {
        Span<byte> target = Claim(m_writeIndex, otherSlice.WriteSizeBytes);
        otherSlice.m_arraySlice.AsSpan(0, otherSlice.WriteSizeBytes).CopyTo(target);
        m_writeIndex += target.Length;
    }

    public byte ReadByte() => ReadUnmanagedValue<byte>();

    public int ReadInt() => ReadUnmanagedValue<int>();

    public uint ReadUInt() => ReadUnmanagedValue<uint>();

    public float ReadFloat() => ReadUnmanagedValue<float>();

    public bool ReadBool() => ReadUnmanagedValue<int>() > 0;

    public Vector3 ReadVector3() => ReadUnmanagedValue<Vector3>();

    public Quaternion ReadQuaternion() => ReadUnmanagedValue<Quaternion>();

    public Color ReadColor() => ReadUnmanagedValue<Color>();

    public T ReadUnmanagedValue<T>() where T : unmanaged
    {
        Span<byte> source = Claim(m_readIndex, Unsafe.SizeOf<T>());
        T value = MemoryMarshal.Read<T>(source);
        m_readIndex += source.Length;
        return value;
    }

    [System.Diagnostics.Conditional("ZENTRI_SLICE_DEBUG")]
    public void DebugWrite(string msg) => Zentri.Common.Utils.ZnLog.Info(msg);

    [System.Diagnostics.Conditional("ZENTRI_SLICE_DEBUG")]
    public void DebugRead(string msg) => Zentri.Common.Utils.ZnLog.Info(msg);

    private Span<byte> Claim(int index, int size)
    {
        if (size < 0 || index + size > m_arraySlice.Count)
        {
            throw new IndexOutOfRangeException(
                $"A value of {size} bytes at {index} does not fit in a slice of {m_arraySlice.Count} bytes");
        }
        return m_arraySlice.AsSpan(index, size);
    }
}
