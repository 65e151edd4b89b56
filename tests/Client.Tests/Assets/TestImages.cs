/*
 * Builds the pictures the loader tests feed in, and widgets that merely store what a loader
 * assigns to them. Png writes a complete file in memory: it lays out raw RGBA rows, wraps them in
 * a zlib stream, then frames header, data and end mark through Chunk, which takes its checksum
 * from Crc.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Client.Framework.Assets;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Client.Tests.Assets;

/// <summary>Pictures, atlases and image targets for the loader tests.</summary>
internal static class TestImages
{
    /// <summary>
    /// The handle comes from the name's length, so "a" gets 101 and two names of equal length share
    /// a handle.
    /// </summary>
    public static ImageTexture Texture(string name) => new(name, new TextureHandle(name.Length + 100), 4, 4);

    public static UIAtlas Atlas(string name) =>
        new(name, new TextureHandle(42), 64, 64, [new UISpriteData("frame", 0, 0, 32, 32)]);

    /// <summary>A solid-colour PNG of the given size (stored, not compressed: enough for a decoder).</summary>
    public static byte[] Png(int width, int height, Color color)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // Each row starts with its filter type, 0 for unfiltered, so a 2 by 3 picture takes 3
            // * (1 + 2 * 4) = 27 bytes.
            raw.WriteByte(0);
            for (int x = 0; x < width; x++)
            {
                raw.Write([color.R, color.G, color.B, color.A]);
            }
        }

        var idat = new MemoryStream();
        // The zlib stream must be disposed before idat is read, as that writes its last block and
        // checksum; leaveOpen keeps idat usable afterwards.
        using (var z = new ZLibStream(idat, CompressionLevel.NoCompression, leaveOpen: true))
        {
            z.Write(raw.ToArray());
        }

        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits a channel and colour type 6 (RGBA), matching the four bytes written per
        // pixel; the last three header bytes stay 0.
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", idat.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        var buffer = new byte[4];
        // The length counts the data alone, while the checksum below covers the type and the data.
        BinaryPrimitives.WriteInt32BigEndian(buffer, data.Length);
        png.Write(buffer);
        byte[] typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        png.Write(typeBytes);
        png.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(buffer, Crc(typeBytes.Concat(data).ToArray()));
        png.Write(buffer);
    }

    /// <summary>
    /// The CRC-32 that PNG asks for, worked bit by bit from the low end, with the register inverted
    /// at the start and at the end.
    /// </summary>
    private static uint Crc(byte[] data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
            }
        }

        return ~crc;
    }
}

/// <summary>A texture widget as the loaders see it.</summary>
internal sealed class TestImageWidget : Component, IImageWidget
{
    public ImageTexture? MainTexture { get; set; }

    public ImageManager.ImageType ImageType { get; set; } = ImageManager.ImageType.NONE;

    public string ImageName { get; set; } = string.Empty;
}

/// <summary>A renderer's material as the loaders see it.</summary>
internal sealed class TestMaterial : Component, IImageMaterial
{
    public ImageTexture? MainTexture { get; set; }
}
