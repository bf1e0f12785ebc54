/*
 * Decodes a PNG file into one flat byte array whose colours can be asked for by coordinate. Read
 * walks the file's chunks, takes the size and channel count from the header chunk, joins the image
 * data chunks and inflates them. Unfilter then turns the inflated rows back into plain samples,
 * with Paeth as one of its predictors. Only Read calls the private constructor, so an instance
 * holds finished pixels.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Fairway.Game.Tests.Support;

/// <summary>The pixels of an 8-bit RGB or RGBA PNG, as screenshots are written, for checks of what the window drew.</summary>
public sealed class PngPixels
{
    private readonly byte[] pixels;
    private readonly int channels;

    private PngPixels(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        this.channels = channels;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The colour at (x, y), origin top left.</summary>
    public (byte R, byte G, byte B) At(int x, int y)
    {
        // Rows lie end to end without padding: in an RGBA image 10 wide, (3, 2) starts at (2 * 10
        // + 3) * 4 = 92. Keep x below Width, as a larger one lands in a later row.
        var i = (y * Width + x) * channels;
        return (pixels[i], pixels[i + 1], pixels[i + 2]);
    }

    public static PngPixels Read(string path)
    {
        var file = File.ReadAllBytes(path);
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // The first chunk follows the 8-byte PNG signature.
        for (var at = 8; at < file.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0 || (data[9] != 2 && data[9] != 6))
                    throw new NotSupportedException($"{path}: only 8-bit, non-interlaced RGB or RGBA images are read");
                channels = data[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                // The image data is one zlib stream that may be cut anywhere between chunks, so
                // the pieces are joined before inflating.
                compressed.Write(data);
            }
            // Besides its data a chunk has 12 bytes: length, type and a trailing checksum, which
            // is passed over.
            at += 12 + length;
        }
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress)) zlib.CopyTo(inflated);
        return new PngPixels(width, height, channels, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var result = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each raw row is one byte longer than its pixels, for the leading filter type. With a
            // stride of 6, row 1 has its filter at 7 and its samples from 8.
            var filter = raw[y * (stride + 1)];
            var source = y * (stride + 1) + 1;
            var row = y * stride;
            for (var x = 0; x < stride; x++)
            {
                // Neighbours come from the rows already restored, not from raw, so rows and bytes
                // must be worked through in ascending order. Those outside the image count as 0.
                int left = x >= channels ? result[row + x - channels] : 0;
                int up = y > 0 ? result[row - stride + x] : 0;
                int upLeft = x >= channels && y > 0 ? result[row - stride + x - channels] : 0;
                var predicted = filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => 0,
                };
                // The sum is meant to wrap at 256: 200 + 100 gives 44.
                result[row + x] = (byte)(raw[source + x] + predicted);
            }
        }
        return result;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b. For 10, 20 and 12 the
        // estimate is 18, the distances are 8, 2 and 6, and 20 is returned.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
