namespace ContentPack.Art;

/// <summary>
/// Places sprites on one texture in shelves, tallest first, with a gap between them so filtering never bleeds
/// a neighbour in. The texture is the smallest power-of-two square, or twice as wide, that holds them all.
/// </summary>
public static class AtlasLayout
{
    public const int Gap = 2;
    public const int MaxSize = 4096;

    /// <summary>Each sprite's top-left corner, in the order given, and the texture's size.</summary>
    public static (int Width, int Height, (int X, int Y)[] Places) Place(IReadOnlyList<(int W, int H)> sizes)
    {
        for (int side = 64; side <= MaxSize; side *= 2)
        {
            foreach (int width in new[] { side, side * 2 })
            {
                if (width <= MaxSize && TryPlace(sizes, width, side, out var places))
                {
                    return (width, side, places);
                }
            }
        }

        throw new PackException($"{sizes.Count} sprites do not fit on a {MaxSize}x{MaxSize} atlas");
    }

    private static bool TryPlace(IReadOnlyList<(int W, int H)> sizes, int width, int height, out (int X, int Y)[] places)
    {
        places = new (int X, int Y)[sizes.Count];
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].H).ThenByDescending(i => sizes[i].W).ThenBy(i => i);
        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            (int w, int h) = sizes[i];
            if (x + w > width)
            {
                x = 0;
                y += shelf + Gap;
                shelf = 0;
            }

            if (w > width || y + h > height)
            {
                return false;
            }

            places[i] = (x, y);
            x += w + Gap;
            shelf = Math.Max(shelf, h);
        }

        return true;
    }
}
