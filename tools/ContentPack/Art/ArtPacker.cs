/*
 * Turns an art layout into bundle files, reusing cached ones. Pack lists one job for each atlas
 * and one for each picture bundle, computes the cache keys, checks the bundle names, then draws or
 * reloads the bundles in parallel and writes them to the bundle folder. Keys and drawing read the
 * SVG files through the same in-memory store, so what was hashed is what gets drawn. Once all jobs
 * succeed, outdated cache files are deleted and the packaged atlases are unzipped for the report.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Bundles;
using SkiaSharp;

namespace ContentPack.Art;

/// <summary>
/// Rasterises the art layout into atlas and picture bundles. A bundle is drawn again only when its sources, sizes
/// or layout change: its bytes are kept under out/art-cache by a hash of all it is made of, so an unchanged bundle
/// is written with the same bytes and keeps its manifest hash.
/// </summary>
public sealed class ArtPacker(string artFolder, string cacheFolder)
{
    // Bumped whenever the drawing or packing changes, so every cached bundle is drawn again.
    private const string Version = "art-3";

    /// <summary>Where packaged atlases go among the packaged resources; the game looks there first.</summary>
    public const string PackagedAtlasFolder = "atlas/";

    /// <summary>
    /// Source bytes by path as the layout writes it, filled while the keys are computed and then
    /// read by the drawing threads. A stored file is not read from disk again, so a later change to
    /// it goes unseen by this packer.
    /// </summary>
    private readonly ConcurrentDictionary<string, byte[]> _sources = new(StringComparer.Ordinal);

    public ArtReport Pack(ArtLayout layout, BundleFolder folder)
    {
        var clock = Stopwatch.StartNew();
        // Atlases come first, so job i is atlas i for the loop over layout.Atlases below. ToList
        // computes the keys here, which reads every source: a missing one stops the pack before
        // any bundle is written.
        var jobs = layout.Atlases.Select(a => (a.Bundle, Key: AtlasKey(a), Build: (Func<byte[]>)(() => BuildAtlas(a))))
            .Concat(layout.Pictures.GroupBy(p => p.Bundle, StringComparer.Ordinal)
                .Select(g => (Bundle: g.Key, Key: PictureKey(g.Key, [.. g]), Build: (Func<byte[]>)(() => BuildPictures([.. g])))))
            .ToList();
        RefuseRepeats(jobs.Select(j => j.Bundle));
        Directory.CreateDirectory(cacheFolder);
        // Each job fills only its own slot, so the parallel bodies need no lock here and the
        // entries keep the job order.
        var results = new (BundleManifestEntry Entry, bool Drawn, byte[] Bytes)[jobs.Count];
        RunAll(jobs.Count, i =>
        {
            var (bundle, key, build) = jobs[i];
            string cached = Path.Combine(cacheFolder, key + ".bundle");
            bool drawn = !File.Exists(cached);
            byte[] bytes = drawn ? build() : File.ReadAllBytes(cached);
            if (drawn)
            {
                // Written whole and then renamed, so a build stopped halfway never leaves half a bundle to reuse.
                string temp = cached + "." + Environment.CurrentManagedThreadId + ".tmp";
                File.WriteAllBytes(temp, bytes);
                File.Move(temp, cached, overwrite: true);
            }

            results[i] = (folder.Write(bundle, bytes), drawn, bytes);
        });
        // Reached only when every job succeeded; a failed pack leaves the older cache files in
        // place.
        RemoveStale(jobs.Select(j => j.Key + ".bundle"));
        var packaged = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        for (int i = 0; i < layout.Atlases.Count; i++)
        {
            if (layout.Atlases[i].Packaged)
            {
                Unpack(results[i].Bytes, packaged);
            }
        }

        return new ArtReport([.. results.Select(r => r.Entry)], packaged, results.Count(r => r.Drawn), clock.Elapsed);
    }

    // A packaged atlas ships as the same description and picture its bundle holds.
    private static void Unpack(byte[] bundle, Dictionary<string, byte[]> into)
    {
        using var zip = new System.IO.Compression.ZipArchive(new MemoryStream(bundle, writable: false));
        foreach (var entry in zip.Entries)
        {
            using Stream stream = entry.Open();
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            into[PackagedAtlasFolder + entry.FullName] = copy.ToArray();
        }
    }

    // Bundles are drawn side by side; the first reason one could not be is the build's error.
    private static void RunAll(int count, Action<int> body)
    {
        try
        {
            Parallel.For(0, count, body);
        }
        catch (AggregateException e) when (e.InnerExceptions.FirstOrDefault(x => x is PackException) is PackException first)
        {
            // Parallel.For wraps what its bodies throw, so the message is thrown anew for callers
            // that catch PackException. Other failures pass through as the AggregateException.
            throw new PackException(first.Message);
        }
    }

    private byte[] Source(string relative)
    {
        return _sources.GetOrAdd(relative, r =>
        {
            string path = Path.GetFullPath(Path.Combine(artFolder, r));
            // The separator at the end matters: with the folder /a/art, a path in /a/art2 would
            // otherwise pass the prefix test. A source of ../x.svg resolves to /a/x.svg and is
            // refused.
            if (!path.StartsWith(Path.GetFullPath(artFolder) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                throw new PackException($"art source {r} lies outside {artFolder}");
            }

            return File.Exists(path) ? File.ReadAllBytes(path) : throw new PackException($"missing art source {path}");
        });
    }

    private string AtlasKey(ArtAtlas atlas) =>
        Key(JsonSerializer.Serialize(atlas), atlas.Sprites.Select(s => s.Source));

    private string PictureKey(string bundle, List<ArtPicture> pictures) =>
        Key(bundle + JsonSerializer.Serialize(pictures), pictures.Select(p => p.Source));

    private string Key(string layout, IEnumerable<string> sources)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes(Version + "\n" + layout));
        foreach (string source in sources)
        {
            // Each file goes in as its own 32-byte digest, so file boundaries count: contents ab
            // and c give another key than a and bc. The order of the sources counts too.
            hash.AppendData(SHA256.HashData(Source(source)));
        }

        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    private byte[] BuildAtlas(ArtAtlas atlas)
    {
        // Places come back in the order of the sprites, not the order they were laid out in, so
        // places[i] belongs to Sprites[i].
        var (width, height, places) = AtlasLayout.Place([.. atlas.Sprites.Select(s => (s.W, s.H))]);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var sprites = new JsonArray();
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            for (int i = 0; i < atlas.Sprites.Count; i++)
            {
                ArtSprite sprite = atlas.Sprites[i];
                (int x, int y) = places[i];
                ArtRaster.Draw(canvas, Source(sprite.Source), SKRect.Create(x, y, sprite.W, sprite.H), sprite.Source);
                sprites.Add(Describe(sprite, x, y));
            }
        }

        string texture = atlas.Name + ".png";
        var description = new JsonObject { ["texture"] = texture, ["sprites"] = sprites };
        return new BundleWriter()
            .Add(atlas.Name + ".json", description.ToJsonString())
            .Add(texture, ArtRaster.Encode(bitmap))
            .ToBytes();
    }

    private static JsonObject Describe(ArtSprite sprite, int x, int y)
    {
        var node = new JsonObject { ["name"] = sprite.Name, ["x"] = x, ["y"] = y, ["w"] = sprite.W, ["h"] = sprite.H };
        // A null border leaves the key out of the description; a border of any length but four
        // stops the build.
        if (sprite.Border is { Length: 4 } border)
        {
            node["border"] = new JsonArray(border.Select(b => (JsonNode)b).ToArray());
        }
        else if (sprite.Border is not null)
        {
            throw new PackException($"sprite {sprite.Name} needs its border as [left, right, top, bottom]");
        }

        return node;
    }

    private byte[] BuildPictures(List<ArtPicture> pictures)
    {
        var writer = new BundleWriter();
        foreach (ArtPicture picture in pictures)
        {
            writer.Add(picture.Asset + ".png", ArtRaster.Png(Source(picture.Source), picture.W, picture.H, picture.Source));
        }

        return writer.ToBytes();
    }

    /// <summary>
    /// Pictures were grouped by bundle before, so several of them may share one. Two atlases, or an
    /// atlas and pictures, under one bundle name are refused; otherwise two parallel jobs would
    /// write the same bundle.
    /// </summary>
    private static void RefuseRepeats(IEnumerable<string> bundles)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (string bundle in bundles)
        {
            if (!BundleName.IsValid(bundle))
            {
                throw new PackException($"the art layout names bundle \"{bundle}\", which is not a valid bundle name");
            }

            if (!seen.Add(bundle))
            {
                throw new PackException($"the art layout fills bundle {bundle} twice");
            }
        }
    }

    /// <summary>
    /// Deletes whatever else lies directly in the cache folder, leftover temp files included, so
    /// the folder must hold nothing but this layout's cache.
    /// </summary>
    private void RemoveStale(IEnumerable<string> kept)
    {
        var keep = kept.ToHashSet(StringComparer.Ordinal);
        foreach (string file in Directory.EnumerateFiles(cacheFolder).Where(f => !keep.Contains(Path.GetFileName(f))))
        {
            File.Delete(file);
        }
    }
}
