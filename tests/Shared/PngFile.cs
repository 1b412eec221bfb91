/*
 * Builds complete PNG files in memory, without an imaging library. Make lays out raw pixel rows
 * and Claiming supplies sixteen zero bytes whatever size it is given; both compress their data
 * with Deflate and hand it to Build. Build writes the signature, then the header, data and end
 * chunks through Chunk, which closes each chunk with the checksum from Crc.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Sirens.Tests.Shared;

/// <summary>Small PNG files made in memory for tests.</summary>
internal static class PngFile
{
    /// <summary>A <paramref name="width"/> by <paramref name="height"/> PNG whose top half is <paramref name="top"/> and
    /// bottom half <paramref name="bottom"/> (RGBA).</summary>
    public static byte[] Make(int width, int height, uint top = 0xFF0000FF, uint bottom = 0x0000FFFF)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // Each PNG row starts with a filter byte; 0 says the pixel bytes after it are stored
            // as they are.
            raw.WriteByte(0);
            // Integer division gives the middle row of an odd height to the bottom: with height 5,
            // rows 0 and 1 are top and rows 2 to 4 bottom.
            uint c = y < height / 2 ? top : bottom;
            for (int x = 0; x < width; x++)
            {
                raw.WriteByte((byte)(c >> 24));
                raw.WriteByte((byte)(c >> 16));
                raw.WriteByte((byte)(c >> 8));
                raw.WriteByte((byte)c);
            }
        }
        return Build(width, height, Deflate(raw.ToArray()));
    }

    /// <summary>A file of about a hundred bytes whose header claims <paramref name="width"/> by <paramref name="height"/>.</summary>
    public static byte[] Claiming(int width, int height) => Build(width, height, Deflate(new byte[16]));

    private static byte[] Deflate(byte[] data)
    {
        var packed = new MemoryStream();
        // The compressor must be disposed before packed is read, because disposal writes its last
        // block and checksum.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(data);
        return packed.ToArray();
    }

    private static byte[] Build(int width, int height, byte[] idat)
    {
        var file = new MemoryStream();
        file.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8; // bits per channel
        ihdr[9] = 6; // RGBA
        Chunk(file, "IHDR", ihdr);
        Chunk(file, "IDAT", idat);
        Chunk(file, "IEND", Array.Empty<byte>());
        return file.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        s.Write(head);
        // Type and data are joined because the PNG checksum covers both, but not the length
        // written before them.
        var typed = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type).CopyTo(typed, 0);
        data.CopyTo(typed, 4);
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(head, Crc(typed));
        s.Write(head);
    }

    private static uint Crc(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFF;
    }
}
