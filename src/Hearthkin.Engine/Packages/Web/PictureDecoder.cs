using Hearthkin.Engine.Rendering;
using StbImageSharp;

namespace Hearthkin.Engine.Packages.Web;

/// <summary>
/// Turns the bytes of a PNG or JPEG file into a <see cref="Picture"/>. The size is read from the file's own
/// header and checked against the limits before any pixel is decoded, so a small file that claims a huge
/// picture costs nothing. Any other kind of file is refused.
/// </summary>
public static class PictureDecoder
{
    // The decoder keeps some state in statics: one decode at a time.
    private static readonly Lock s_decoding = new();

    public static Picture? Decode(byte[] data, WebSettings limits, out string error)
    {
        if (!TryReadSize(data, out var width, out var height))
        {
            error = "not a PNG or JPEG picture";
            return null;
        }

        if (width <= 0 || height <= 0 || width > limits.MaxPictureSide || height > limits.MaxPictureSide ||
            (long)width * height > limits.MaxPicturePixels)
        {
            error = $"picture of {width}x{height} is too large";
            return null;
        }

        try
        {
            ImageResult image;
            lock (s_decoding)
                image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            if (image.Width != width || image.Height != height)
            {
                error = "the picture does not match its header";
                return null;
            }

            error = "";
            return new Picture(image.Width, image.Height, image.Data);
        }
        catch (Exception)
        {
            error = "the picture cannot be decoded";
            return null;
        }
    }

    /// <summary>The width and height a PNG or JPEG file states; false for anything else.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        return IsPng(data) ? ReadPngSize(data, out width, out height) : IsJpeg(data) && ReadJpegSize(data, out width, out height);
    }

    private static bool IsPng(ReadOnlySpan<byte> data) => data.StartsWith((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);

    private static bool IsJpeg(ReadOnlySpan<byte> data) => data.Length > 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF;

    // The first chunk of a PNG file is its header: length 13, "IHDR", width and height as big-endian words.
    private static bool ReadPngSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        if (data.Length < 24 || !data.Slice(12, 4).SequenceEqual("IHDR"u8))
            return false;
        width = BigEndian32(data[16..]);
        height = BigEndian32(data[20..]);
        return true;
    }

    // Walks the markers to the first start-of-frame segment, which holds the height and then the width.
    private static bool ReadJpegSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        var at = 2;
        while (at + 4 <= data.Length)
        {
            if (data[at] != 0xFF)
                return false;
            var marker = data[at + 1];
            if (marker == 0xFF)
            {
                at++; // fill byte
                continue;
            }

            if (marker is 0x01 or (>= 0xD0 and <= 0xD7))
            {
                at += 2; // markers without a segment
                continue;
            }

            if (marker is 0xD9 or 0xDA)
                return false; // end of image or start of scan before any frame
            var length = (data[at + 2] << 8) | data[at + 3];
            if (length < 2)
                return false;
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                if (at + 9 > data.Length || length < 7)
                    return false;
                height = (data[at + 5] << 8) | data[at + 6];
                width = (data[at + 7] << 8) | data[at + 8];
                return true;
            }

            at += 2 + length;
        }

        return false;
    }

    private static int BigEndian32(ReadOnlySpan<byte> b)
    {
        var value = ((uint)b[0] << 24) | ((uint)b[1] << 16) | ((uint)b[2] << 8) | b[3];
        return value > int.MaxValue ? -1 : (int)value;
    }
}
