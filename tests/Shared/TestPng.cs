using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Hearthkin.Testing;

/// <summary>Writes small PNG files for tests: real ones, and ones whose header lies about their size.</summary>
public static class TestPng
{
    /// <summary>A picture of the given size; pixel (x, y) is (x, y, x + y, 255) in red, green, blue and alpha.</summary>
    public static byte[] Gradient(int width, int height)
    {
        var rows = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            rows.WriteByte(0); // no filter
            for (var x = 0; x < width; x++)
                rows.Write([(byte)x, (byte)y, (byte)(x + y), 255]);
        }

        var deflated = new MemoryStream();
        using (var zlib = new ZLibStream(deflated, CompressionLevel.Fastest, leaveOpen: true))
            zlib.Write(rows.ToArray());
        return File(width, height, deflated.ToArray());
    }

    /// <summary>A file whose header states this size, followed by a few bytes that are no picture at all.</summary>
    public static byte[] Claiming(int width, int height) => File(width, height, [1, 2, 3, 4]);

    private static byte[] File(int width, int height, byte[] imageData)
    {
        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // red, green, blue, alpha
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", imageData);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typed));
        png.Write(word);
    }

    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }

        return ~crc;
    }
}
