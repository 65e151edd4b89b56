/*
 * Decodes a PNG into RGBA bytes and answers questions about areas of it. Read walks the chunks,
 * joins the compressed data, inflates it and hands it to Unfilter, which undoes the row filters
 * and widens pixels to four bytes. CountNear, CountLight and Colors then share Count, which visits
 * an area through Pixel. Chunk checksums are skipped, not verified.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace EndToEnd.Tests.Smoke;

/// <summary>Just enough PNG reading to look at the game's screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
internal sealed class PngImage
{
    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>
    /// Rows run from the top with no padding, four bytes per pixel in the order R, G, B, A; an RGB
    /// file gets alpha 255.
    /// </summary>
    public byte[] Rgba { get; }

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        // At width 1280, pixel (2, 1) starts at (1280 + 2) * 4 = 5128. Keep x below Width, since x
        // = Width lands on the next row's first pixel.
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
    }

    /// <summary>Pixels of <paramref name="area"/> near a colour (any pixel that is not black when none is given).</summary>
    public int CountNear(PixelRect area, (int R, int G, int B)? color) => Count(area, (r, g, b) => color is { } c
        ? Math.Abs(r - c.R) < 12 && Math.Abs(g - c.G) < 12 && Math.Abs(b - c.B) < 12
        : r + g + b > 60);

    /// <summary>Pixels of <paramref name="area"/> as light as drawn text.</summary>
    public int CountLight(PixelRect area) => Count(area, (r, g, b) => r > 200 && g > 190 && b > 170);

    /// <summary>Distinct colours of <paramref name="area"/>: a picture has hundreds, a flat stand-in with its caption a few dozen.</summary>
    public int Colors(PixelRect area)
    {
        var seen = new HashSet<int>();
        // Count is used only to visit the pixels, and its result is dropped. Each colour is packed
        // into one int, so (1, 2, 3) becomes 0x010203.
        Count(area, (r, g, b) => seen.Add((r << 16) | (g << 8) | b));
        return seen.Count;
    }

    public static PngImage Read(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        // The length is tested first because reading the signature needs eight bytes.
        if (file.Length < 8 || BinaryPrimitives.ReadUInt64BigEndian(file) != 0x89504E470D0A1A0AUL) throw new InvalidDataException("not a PNG");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte checksum; the first one
        // follows the 8-byte signature.
        for (int pos = 8; pos + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            var body = file.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Byte 8 of the header is the bit depth and byte 12 the interlace method.
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNGs");
                channels = body[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException("only RGB and RGBA PNGs"),
                };
            }
            else if (type == "IDAT")
            {
                // The IDAT bodies are consecutive pieces of one zlib stream and may be cut
                // anywhere, so they are joined before inflating.
                compressed.Write(body);
            }
            // The 12 covers length, type and checksum: a 13-byte IHDR at 8 puts the next chunk at
            // 33.
            pos += 12 + length;
        }
        // Writing left the position at the end, where decompression would find nothing to read.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress)) z.CopyTo(inflated);
        return new PngImage(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var rgba = new byte[width * height * 4];
        // Starts as zeros, which is what the filters expect above the first row.
        var prev = new byte[stride];
        var line = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            // Each row has one filter byte before its pixels: for RGB at width 1280 the stride is
            // 3840, so row 2 starts at 2 * 3841 = 7682.
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, line, 0, stride);
            for (int x = 0; x < stride; x++)
            {
                // The same channel of the pixel to the left, above and above left, or 0 outside
                // the picture. Bytes must be restored left to right, because a reads values
                // already restored in this row.
                int a = x >= channels ? line[x - channels] : 0, b = prev[x], c = x >= channels ? prev[x - channels] : 0;
                // The cast keeps the sum modulo 256, as the filters require: 200 + 100 gives 44.
                line[x] = (byte)(line[x] + filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                });
            }
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                rgba[o] = line[x * channels];
                rgba[o + 1] = line[x * channels + 1];
                rgba[o + 2] = line[x * channels + 2];
                rgba[o + 3] = channels == 4 ? line[x * channels + 3] : (byte)255;
            }
            (prev, line) = (line, prev);
        }
        return rgba;
    }

    /// <summary>
    /// The right and bottom edges are excluded, and an area of zero width or height gives 0. Match
    /// runs once per pixel, which Colors relies on to collect its set.
    /// </summary>
    private int Count(PixelRect area, Func<byte, byte, byte, bool> match)
    {
        int count = 0;
        for (int y = area.Y; y < area.Y + area.Height; y++)
        {
            for (int x = area.X; x < area.X + area.Width; x++)
            {
                var (r, g, b) = Pixel(x, y);
                if (match(r, g, b))
                {
                    count++;
                }
            }
        }

        return count;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b =
        // 20, c = 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
