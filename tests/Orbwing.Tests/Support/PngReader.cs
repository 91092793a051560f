/*
 * Turns a PNG into its size and a top-down RGBA array. Read walks the chunks, joins the compressed
 * image data, inflates it, undoes each row's filter and then widens the pixels to four channels. A
 * wrong signature, a bit depth, interlacing or colour type it doesn't handle, or an unknown filter
 * ends in InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Orbwing.Tests.Support;

/// <summary>Reads 8-bit RGB or RGBA PNG files (the kind the desktop host writes) into RGBA bytes.</summary>
internal static class PngReader
{
    private static readonly byte[] signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static (int Width, int Height, byte[] Rgba) Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (var at = 8; at + 8 <= bytes.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
                    height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                    if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNGs are read");
                    channels = data[9] switch { 2 => 3, 6 => 4, var c => throw new InvalidDataException($"colour type {c} not read") };
                    break;
                case "IDAT":
                    // The zlib stream may be split across IDAT chunks at any byte, so the pieces
                    // are joined before inflating.
                    compressed.Write(data);
                    break;
            }
            if (type == "IEND") break;
            // Besides its data a chunk has 12 bytes: length, type and checksum. A 13-byte IHDR
            // moves the position from 8 to 33.
            at += 12 + length;
        }

        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress)) zlib.CopyTo(inflated);
        var raw = inflated.ToArray();

        var stride = width * channels;
        var rows = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            // Each inflated row is one filter byte plus stride bytes: at 2 RGB pixels, stride is 6
            // and row 1 starts at 7.
            var filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            var prior = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                // Neighbours come from rows already unfiltered, so the order must stay top to
                // bottom, left to right. Those outside the image count as 0.
                int a = i >= channels ? row[i - channels] : 0, b = prior[i], c = i >= channels ? prior[i - channels] : 0;
                // The sum wraps at 256: 200 + 100 gives 44.
                row[i] = (byte)(src[i] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"filter {filter}"),
                });
            }
        }

        var rgba = new byte[width * height * 4];
        for (var p = 0; p < width * height; p++)
        {
            for (var k = 0; k < 3; k++) rgba[p * 4 + k] = rows[p * channels + k];
            rgba[p * 4 + 3] = channels == 4 ? rows[p * channels + 3] : (byte)255;
        }
        return (width, height, rgba);
    }

    private static int Paeth(int a, int b, int c)
    {
        // For a=10, b=20, c=12 the estimate is 18, at distances 8, 2 and 6, so b wins. Ties go to
        // a, then b.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
