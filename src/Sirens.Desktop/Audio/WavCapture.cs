using System.Buffers.Binary;
using Sirens.Engine.Audio;

namespace Sirens.Desktop.Audio;

/// <summary>Writes the mixed sound to a WAV file: 16-bit stereo at <see cref="AudioWorld.SampleRate"/>.</summary>
/// <remarks>The sizes in the header are filled in when the capture is closed.</remarks>
public sealed class WavCapture : IAudioOutput, IDisposable
{
    private const int HeaderBytes = 44;
    private readonly FileStream _file;
    private byte[] _bytes = new byte[4096 * 4];
    private long _dataBytes;
    private bool _closed;

    /// <summary>Creates (or empties) the file at <paramref name="path"/>; throws if it cannot be written.</summary>
    public WavCapture(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        _file = new FileStream(Path, FileMode.Create, FileAccess.ReadWrite, FileShare.Read);
        WriteHeader();
    }

    /// <summary>The file written.</summary>
    public string Path { get; }

    /// <summary>Stereo frames written so far.</summary>
    public long Frames => _dataBytes / 4;

    /// <inheritdoc/>
    public void Write(ReadOnlySpan<float> frames)
    {
        if (_closed) return;
        int need = frames.Length * 2;
        if (_bytes.Length < need) _bytes = new byte[need];
        for (int i = 0; i < frames.Length; i++)
        {
            float v = Math.Clamp(frames[i], -1f, 1f) * short.MaxValue;
            BinaryPrimitives.WriteInt16LittleEndian(_bytes.AsSpan(i * 2), (short)MathF.Round(v));
        }
        _file.Write(_bytes, 0, need);
        _dataBytes += need;
    }

    private void WriteHeader()
    {
        Span<byte> h = stackalloc byte[HeaderBytes];
        long data = Math.Min(_dataBytes, uint.MaxValue - HeaderBytes);
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], (uint)(36 + data));
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1); // PCM
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], 2);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], AudioWorld.SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], AudioWorld.SampleRate * 4);
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], 4);
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], (uint)data);
        _file.Position = 0;
        _file.Write(h);
        _file.Position = HeaderBytes + _dataBytes;
    }

    /// <summary>Fills in the header's sizes and closes the file.</summary>
    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        WriteHeader();
        _file.Dispose();
    }
}
