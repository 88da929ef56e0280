/*
 * Measures two separate front-end costs in turn. The first is a garage scene stepped on a test
 * platform, whose clock Frame moves by hand so that the reward countdown has time to count. The
 * second is the decoding of a PNG that Png, Chunk and Crc put together in memory, so the bench
 * needs no picture file. Warm-up frames and one untimed decode come before the sampled runs.
 */
using System.Diagnostics;
using System.IO.Compression;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Packages.DailyRewards;
using Hearthkin.Engine.Packages.Web;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Game.FrontEnd.Popups;
using Hearthkin.Game.Scenes.VehicleShop;

namespace Hearthkin.Bench;

/// <summary>
/// The garage with the daily-reward screen counting down over it, the clock moving with the frames: time and
/// bytes per frame. Then how long a promotion picture of 1024 x 512 takes to check and decode (off the main thread in the game).
/// </summary>
public static class FrontEndBench
{
    /// <summary>
    /// At 60 frames to the second this is 50 s of the platform's clock.
    /// </summary>
    private const int Frames = 3_000;
    private const int Decodes = 50;

    public static void Run()
    {
        var platform = new TestPlatform();
        var store = new MemoryStore();
        store.SetInt(DailyRewards.LastDayKey, 1);
        // The last claim lies an hour before the platform's own clock, not the machine's, since
        // that is the clock Frame moves. All the frames together add only about a minute to that
        // hour. The "O" format keeps the full precision and the UTC mark when the text is parsed.
        store.SetString(DailyRewards.LastClaimKey, platform.UtcNow.AddHours(-1).ToString("O"));
        var runner = new GameRunner(new SceneRegistry().Add("Garage", VehicleShopScene.Build, () => DailyRewardPopup.Build()), store, platform);
        runner.LoadScene("Garage");
        // Ten seconds of clock to settle the scene before sampling.
        for (var i = 0; i < 600; i++)
            Frame(runner, platform);

        var frame = Sampler.Measure(Frames, () => Frame(runner, platform));
        Console.WriteLine($"front end: the garage with the daily-reward countdown, {Frames:N0} frames ({Frames / 60} s of clock)");
        Console.WriteLine($"  per frame: median {frame.MedianMs:F3} ms, p99 {frame.P99Ms:F3} ms");
        Console.WriteLine($"  allocated: {frame.BytesPerRun:F1} bytes per frame ({frame.BytesPerRun * Frames:N0} bytes in all)");

        var png = Png(1024, 512);
        // The first decode carries one-time costs such as compiling the code, so it is left out of
        // the average.
        PictureDecoder.Decode(png, WebSettings.Default, out _);
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Decodes; i++)
            PictureDecoder.Decode(png, WebSettings.Default, out _);
        Console.WriteLine($"  a 1024 x 512 picture ({png.Length:N0} bytes of PNG): {watch.Elapsed.TotalMilliseconds / Decodes:F2} ms to check and decode");
    }

    private static void Frame(GameRunner runner, TestPlatform platform)
    {
        // The clock moves before the step, so the step sees the new time. The division drops a
        // fraction: 10,000,000 / 60 gives 166,666 ticks.
        platform.UtcNow += TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
        runner.Step(runner.FrameTime);
    }

    // A noisy gradient, so the file is about as large as a real promotion picture.
    private static byte[] Png(int width, int height)
    {
        // The fixed seed gives the same picture on each run, which keeps the decode times
        // comparable.
        var random = new Random(7);
        var rows = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            // PNG starts each row with a filter byte, and 0 means the row is stored unfiltered. A
            // row of 1,024 pixels is thus 1 + 4 x 1,024 = 4,097 bytes.
            rows.WriteByte(0);
            for (var x = 0; x < width; x++)
                rows.Write([(byte)(x / 4 + random.Next(8)), (byte)(y / 2), (byte)random.Next(40), 255]);
        }

        var deflated = new MemoryStream();
        // Disposing the zlib stream writes out its last block and checksum, so it must be closed
        // before the deflated bytes are read below.
        using (var zlib = new ZLibStream(deflated, CompressionLevel.Optimal, leaveOpen: true))
            zlib.Write(rows.ToArray());
        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // The header holds width and height, big-endian, then 8 bits a channel and colour type 6,
        // which is RGBA. The last three bytes stay 0: the standard compression and filter methods,
        // and no interlacing.
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", deflated.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Writes length, type, data and checksum. The length counts the data alone, while the checksum
    /// covers the type as well: the 13-byte header is checksummed over 17 bytes and takes up 25. An
    /// empty chunk still gets its type and checksum.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        var word = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        png.Write(typed);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        png.Write(word);
    }

    /// <summary>
    /// The CRC-32 that PNG asks for, worked out bit by bit from the low end, starting from all ones
    /// and inverted at the end. Being slow does not matter here, as the picture is built before the
    /// watch starts.
    /// </summary>
    private static uint Crc(byte[] bytes)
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
