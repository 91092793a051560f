using System.Buffers.Binary;

namespace Orbwing.Engine.Net;

/// <summary>Reads the pixel size of an encoded image from its header without decoding the pixels.</summary>
public static class ImageHeader
{
    /// <summary>The image with its size, or null when the bytes are no PNG, JPEG, GIF or BMP image.</summary>
    public static DownloadedImage? Read(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var b = bytes.AsSpan();
        if (b.Length >= 24 && b[..8].SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }))
            return Make(bytes, BinaryPrimitives.ReadInt32BigEndian(b[16..]), BinaryPrimitives.ReadInt32BigEndian(b[20..]), "png");
        if (b.Length >= 10 && b[0] == 'G' && b[1] == 'I' && b[2] == 'F')
            return Make(bytes, BinaryPrimitives.ReadUInt16LittleEndian(b[6..]), BinaryPrimitives.ReadUInt16LittleEndian(b[8..]), "gif");
        if (b.Length >= 26 && b[0] == 'B' && b[1] == 'M')
            return Make(bytes, BinaryPrimitives.ReadInt32LittleEndian(b[18..]), Math.Abs(BinaryPrimitives.ReadInt32LittleEndian(b[22..])), "bmp");
        if (b.Length >= 4 && b[0] == 0xFF && b[1] == 0xD8) return ReadJpeg(bytes);
        return null;
    }

    private static DownloadedImage? ReadJpeg(byte[] bytes)
    {
        var i = 2;
        while (i + 9 < bytes.Length)
        {
            if (bytes[i] != 0xFF) return null;
            var marker = bytes[i + 1];
            if (marker == 0xFF) { i++; continue; }
            var length = (bytes[i + 2] << 8) | bytes[i + 3];
            // Start-of-frame markers carry the size; C4 (Huffman tables), C8 and CC are not frames.
            if (marker is >= 0xC0 and <= 0xCF && marker is not (0xC4 or 0xC8 or 0xCC))
                return Make(bytes, (bytes[i + 7] << 8) | bytes[i + 8], (bytes[i + 5] << 8) | bytes[i + 6], "jpeg");
            if (length < 2) return null;
            i += 2 + length;
        }
        return null;
    }

    private static DownloadedImage? Make(byte[] bytes, int width, int height, string format) =>
        width > 0 && height > 0 ? new DownloadedImage(bytes, width, height, format) : null;
}
