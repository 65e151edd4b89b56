using System.Buffers.Binary;
using Raylib_cs;

namespace Platform.Rendering;

/// <summary>PNG reading and writing through Raylib's CPU image functions (no window needed).</summary>
internal static unsafe class PngCodec
{
    /// <summary>Decodes PNG bytes to tightly packed RGBA; false when they are not a readable PNG.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> png, out int width, out int height, out byte[] rgba)
    {
        width = height = 0;
        rgba = [];
        if (png.Length < 8 || png[0] != 0x89 || png[1] != (byte)'P' || png[2] != (byte)'N' || png[3] != (byte)'G') return false;
        RaylibLogLevel.Quiet();
        Image image;
        sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
        fixed (byte* data = png)
        {
            image = Raylib.LoadImageFromMemory(type, data, png.Length);
        }
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) return false;
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            width = image.Width;
            height = image.Height;
            rgba = new ReadOnlySpan<byte>(image.Data, width * height * 4).ToArray();
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// The size a PNG's header gives, without decoding its pixels: false unless the bytes start with the signature and
    /// a whole header chunk whose size, depth and colour type a decoder takes. Checksums are not checked, as the
    /// decoder behind the window does not check them either.
    /// </summary>
    public static bool TryReadSize(ReadOnlySpan<byte> png, out int width, out int height)
    {
        width = height = 0;
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        const int HeaderEnd = 8 + 4 + 4 + 13 + 4;
        if (png.Length < HeaderEnd || !png[..8].SequenceEqual(signature)
            || BinaryPrimitives.ReadUInt32BigEndian(png[8..]) != 13 || !png[12..16].SequenceEqual("IHDR"u8))
        {
            return false;
        }

        uint w = BinaryPrimitives.ReadUInt32BigEndian(png[16..]);
        uint h = BinaryPrimitives.ReadUInt32BigEndian(png[20..]);
        if (w is 0 or > MaxSide || h is 0 or > MaxSide || !IsKnownFormat(png[24], png[25]) || png[26] != 0 || png[27] != 0 || png[28] > 1)
        {
            return false;
        }

        width = (int)w;
        height = (int)h;
        return true;
    }

    // The largest side a texture is loaded at; larger ones would not fit RGBA in one array.
    private const uint MaxSide = 16384;

    // Depths allowed per colour type: grey, RGB, palette, grey with alpha, RGBA.
    private static bool IsKnownFormat(byte depth, byte colourType) => colourType switch
    {
        0 => depth is 1 or 2 or 4 or 8 or 16,
        3 => depth is 1 or 2 or 4 or 8,
        2 or 4 or 6 => depth is 8 or 16,
        _ => false,
    };

    /// <summary>Writes tightly packed RGBA as a PNG file, creating its folder; false when the file could not be written.</summary>
    public static bool TryWrite(string path, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
        RaylibLogLevel.Quiet();
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // Raylib picks the encoder from the extension, so write to a .png name and move it into place.
        string temp = Path.Combine(folder ?? ".", "." + Path.GetFileNameWithoutExtension(full) + "." + Guid.NewGuid().ToString("N") + ".png");
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            byte[] name = System.Text.Encoding.UTF8.GetBytes(temp + "\0");
            fixed (byte* n = name)
            {
                if (!Raylib.ExportImage(image, (sbyte*)n)) return false;
            }
        }
        File.Move(temp, full, overwrite: true);
        return true;
    }
}
