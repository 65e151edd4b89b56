/*
 * Compares two ways to build a UIAtlas: reading description and picture directly, or decoding them
 * first with DecodedAtlas.TryDecode and handing the result to UIAtlas.Read. The constructor writes
 * a small PNG to a temporary folder and keeps its bytes, which the tests serve through a
 * file-reading callback. Faults split in two: a bad description or picture makes TryDecode return
 * null, while a bad sprite passes decoding and is refused by UIAtlas.Read, which must leave no
 * texture in the draw backend.
 */
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>An atlas decoded ahead on a worker reads as the same atlas as one read from its file, and refuses the same faults.</summary>
public sealed class DecodedAtlasTests : IDisposable
{
    /// <summary>
    /// Both sprites fit the 4x3 picture: "dot" spans 1 to 3 on each axis, and "frame" covers it all
    /// while also setting border, padding and the flip flag.
    /// </summary>
    private const string Description = """{"texture":"pic.png","sprites":[{"name":"dot","x":1,"y":1,"w":2,"h":2},{"name":"frame","x":0,"y":0,"w":4,"h":3,"border":[1,2,1,0],"padding":[0,1,0,2],"rtl":true}]}""";
    private readonly string _folder = Directory.CreateTempSubdirectory("decoded-atlas-").FullName;
    private readonly byte[] _png;

    public DecodedAtlasTests()
    {
        // Gives 48 bytes, four per pixel. The largest is 47 * 5 = 235, so no value wraps and all
        // differ, which makes a swapped pixel or channel show up.
        byte[] rgba = Enumerable.Range(0, 4 * 3 * 4).Select(i => (byte)(i * 5)).ToArray();
        string path = Path.Combine(_folder, "pic.png");
        Assert.True(PngCodec.TryWrite(path, 4, 3, rgba));
        _png = File.ReadAllBytes(path);
    }

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void An_atlas_decoded_ahead_has_the_texture_and_sprites_of_one_read_from_its_file()
    {
        var draw = new HeadlessDrawBackend();
        UIAtlas read = UIAtlas.Read("a", Description, draw, ReadFile);

        // Uses the same backend as the direct read, so both texture handles can be looked up in it
        // and their pixels compared.
        UIAtlas ahead = UIAtlas.Read("a", DecodedAtlas.TryDecode(Description, ReadFile)!, draw);
        Assert.Equal((read.TextureWidth, read.TextureHeight), (ahead.TextureWidth, ahead.TextureHeight));
        Assert.Equal(read.SpriteNames, ahead.SpriteNames);
        Assert.Equal(read.SpriteNames.Select(n => Shape(read.GetSprite(n)!)), ahead.SpriteNames.Select(n => Shape(ahead.GetSprite(n)!)));
        Assert.Equal(draw.GetTexturePixels(read.Texture).ToArray(), draw.GetTexturePixels(ahead.Texture).ToArray());
    }

    // A description that cannot be decoded ahead is read the usual way, which says what is wrong.
    [Theory]
    [InlineData("""{"sprites":[]}""", "pic.png")]
    [InlineData("""{"texture":"other.png","sprites":[]}""", "pic.png")]
    [InlineData("""{"texture":"pic.png","sprites":[]}""", "not a png")]
    [InlineData("""{"texture":""", "pic.png")]
    public void Nothing_is_decoded_ahead_from_a_description_or_picture_the_usual_read_refuses(string description, string content)
    {
        // Stands in for the disk: a name other than "pic.png" is missing (null), the content
        // "pic.png" yields the real picture, and other content is returned as plain text bytes
        // that are no PNG.
        byte[]? Read(string file) => file != "pic.png" ? null : content == "pic.png" ? _png : System.Text.Encoding.UTF8.GetBytes(content);

        Assert.Null(DecodedAtlas.TryDecode(description, Read));
        Assert.Throws<FormatException>(() => UIAtlas.Read("a", description, new HeadlessDrawBackend(), Read));
    }

    [Fact]
    public void A_sprite_outside_the_decoded_picture_is_refused_and_leaves_no_texture()
    {
        const string outside = """{"texture":"pic.png","sprites":[{"name":"wide","x":0,"y":0,"w":9,"h":2}]}""";
        var draw = new HeadlessDrawBackend();

        // The sprite is 9 wide in a picture 4 wide. The null-forgiving mark checks nothing at run
        // time.
        Assert.Throws<FormatException>(() => UIAtlas.Read("a", DecodedAtlas.TryDecode(outside, ReadFile)!, draw));
        Assert.Equal(0, draw.TextureCount);
    }

    // Sprites read ahead on a worker are checked again where the atlas is made: the fault names the atlas, and no texture stays.
    [Theory]
    [InlineData("""{"name":"","x":0,"y":0,"w":1,"h":1}""", "without a name")]
    [InlineData("""{"name":"s","x":-1,"y":0,"w":1,"h":1}""", "\"x\"")]
    [InlineData("""{"name":"s","x":0,"y":0,"w":1,"h":1,"border":[1,1]}""", "\"border\"")]
    [InlineData("""{"name":"s","x":0,"y":0,"w":1,"h":1},{"name":"s","x":1,"y":0,"w":1,"h":1}""", "twice")]
    [InlineData("""{"name":"s","x":3,"y":2,"w":2,"h":1}""", "outside")]
    public void A_broken_sprite_in_a_description_decoded_ahead_is_refused_with_the_atlas_name_and_leaves_no_texture(string sprites, string fault)
    {
        // The sprites text may hold several objects joined by a comma, as the "twice" case does,
        // so it goes between the brackets unchanged.
        string description = """{"texture":"pic.png","sprites":[""" + sprites + "]}";
        var draw = new HeadlessDrawBackend();
        // Decoding stays outside Assert.Throws, so the expected exception can come only from
        // UIAtlas.Read, the call that knows the name "common".
        DecodedAtlas decoded = DecodedAtlas.TryDecode(description, ReadFile)!;

        FormatException refused = Assert.Throws<FormatException>(() => UIAtlas.Read("common", decoded, draw));

        Assert.Contains("\"common\"", refused.Message, StringComparison.Ordinal);
        Assert.Contains(fault, refused.Message, StringComparison.Ordinal);
        Assert.Equal(0, draw.TextureCount);
    }

    /// <summary>
    /// Flattens a sprite's fields into text, so that sprites from two atlases compare by value and
    /// a mismatch is readable.
    /// </summary>
    private static string Shape(UISpriteData s) =>
        $"{s.Name} {s.X},{s.Y} {s.Width}x{s.Height} b{s.BorderLeft},{s.BorderRight},{s.BorderTop},{s.BorderBottom} p{s.PaddingLeft},{s.PaddingRight},{s.PaddingTop},{s.PaddingBottom} {s.IsRTLFlip}";

    private byte[]? ReadFile(string file) => file == "pic.png" ? _png : null;
}
