/*
 * Draws a parsed web page as labels and pictures under goContent, which Layout has to place in the
 * page's area first. Clear shows a message there while a page loads or after it fails, and Draw
 * replaces that with the blocks, stacked downwards. DrawText and DrawImage return the height they
 * used, from which Draw finds the next position. A click on a link goes through Follow to the web
 * view manager.
 */
using System.Numerics;
using Client.Social;
using Platform.Rendering;
using Platform.UI;

namespace Client.Framework.Dialogs;

public sealed partial class WebViewUI
{
    /// <summary>Where the game's own pictures are found on the local server's pages.</summary>
    public const string ArtPath = "/web/art/";

    private const float Margin = 24f;
    private const float Gap = 14f;

    private static readonly Color Ink = new(40, 36, 32);
    private static readonly Color HeadingInk = new(120, 60, 20);
    private static readonly Color LinkInk = new(30, 80, 170);

    // A message in place of the page (loading, or the page could not be shown).
    private void Clear(string message)
    {
        ShownBlocks = [];
        RemoveBlocks();
        if (goContent != null && AreaSize() is { } size)
        {
            UILabel note = UIBuild.Label(goContent, "lbNote", 26, (int)size.X - 60, 60, new Color(110, 104, 96));
            note.Depth = 5;
            note.SupportEncoding = false;
            note.Text = message;
        }
    }

    private void Draw(IReadOnlyList<WebBlock> blocks, Uri page)
    {
        RemoveBlocks();
        if (goContent == null || AreaSize() is not { } size)
        {
            return;
        }

        // Positions count from the area's centre, with y growing downwards. An area 1140 by 480
        // gives a width of 1092, a top of -216 and a bottom of 216.
        var drawn = new List<WebBlock>();
        float width = size.X - (2 * Margin);
        float top = (-size.Y / 2f) + Margin;
        float bottom = (size.Y / 2f) - Margin;
        foreach (WebBlock block in blocks)
        {
            float height = block.Kind == WebBlockKind.Image ? DrawImage(block, page, top, width) : DrawText(block, page, top, width, drawn.Count);
            if (height < 0f)
            {
                // A negative height means that no child was added, so the block takes no space and
                // no gap.
                continue;
            }

            // What does not fit the area is left out rather than drawn over the frame.
            if (top + height > bottom)
            {
                // The height is known only once the block is built, so the one that overflows is
                // already the last child and is hidden here. Later blocks are not tried, even if
                // smaller.
                goContent.Transform.GetChild(goContent.Transform.ChildCount - 1).GameObject.SetActive(false);
                break;
            }

            drawn.Add(block);
            top += height + Gap;
        }

        ShownBlocks = drawn;
    }

    private float DrawText(WebBlock block, Uri page, float top, float width, int index)
    {
        (int size, Color ink) = block.Kind switch
        {
            WebBlockKind.Heading => (34, HeadingInk),
            WebBlockKind.Link => (26, LinkInk),
            _ => (24, Ink),
        };
        UILabel label = UIBuild.Label(goContent!, "block" + index.ToString(CultureInfo.InvariantCulture), size, (int)width, size + 8, ink);
        label.Depth = 5;
        label.SupportEncoding = false;
        label.Overflow = UILabelOverflow.ResizeHeight;
        label.Alignment = UIManager.IsInvert ? UILabelAlignment.Right : UILabelAlignment.Left;
        label.Text = block.Text;
        // At least one line of the font's size, so that a block with empty text still takes up
        // room.
        float height = Math.Max(label.PrintedSize.Y, size);
        label.SetSize((int)width, (int)Math.Ceiling(height));
        // The label is placed by its centre: a top of -216 and a height of 34 give -199.
        label.Transform.LocalPosition = new Vector3(0f, top + (height / 2f), 0f);
        if (block.Kind == WebBlockKind.Link)
        {
            label.TakesInput = true;
            string target = block.Target;
            label.GameObject.AddComponent<UIButton>().Clicked += () => Follow(page, target);
        }

        return height;
    }

    // Only the game's own pictures on the page's own (local) server are drawn; any other picture shows its text.
    private float DrawImage(WebBlock block, Uri page, float top, float width)
    {
        if (!Uri.TryCreate(page, block.Target, out Uri? source) || source.Authority != page.Authority
            || !source.AbsolutePath.StartsWith(ArtPath, StringComparison.Ordinal) || !source.IsLoopback)
        {
            // Only the copy becomes a paragraph; Draw still records the original image block in
            // ShownBlocks.
            return block.Text.Length > 0 ? DrawText(block with { Kind = WebBlockKind.Paragraph }, page, top, width, goContent!.Transform.ChildCount) : -1f;
        }

        string name = source.AbsolutePath[ArtPath.Length..];
        // Pictures are twice as wide as high: a width of 1092 gives 480 by 240, and a width of 400
        // gives 400 by 200.
        float height = Math.Min(240f, width / 2f);
        ImageWidget picture = UIBuild.Child(goContent!, "img_" + name, 0f, top + (height / 2f)).AddComponent<ImageWidget>();
        picture.SetSize((int)(height * 2f), (int)height);
        picture.Depth = 4;
        ImageManager.LoadImageAsync(picture, ImageManager.ImageType.BG, name, null);
        return height;
    }

    /// <summary>
    /// A relative target is resolved against the page, so "b" on a page at /web/a leads to /web/b.
    /// A target that forms no address is ignored.
    /// </summary>
    private static void Follow(Uri page, string target)
    {
        if (Uri.TryCreate(page, target, out Uri? address))
        {
            WebViewManager.Instance.Navigate(address.AbsoluteUri);
        }
    }

    private void RemoveBlocks()
    {
        if (goContent == null)
        {
            return;
        }

        // Loops over a copy, so that destroying children cannot disturb the enumeration.
        foreach (Platform.Core.Transform child in goContent.Transform.Children.ToList())
        {
            GameObject.Destroy(child.GameObject);
        }
    }

    /// <summary>
    /// Null when the page's type has no area; Clear and Draw then remove the old blocks and add
    /// nothing.
    /// </summary>
    private Vector2? AreaSize() => GetAreaWidget() is { } area ? new Vector2(area.Width, area.Height) : null;
}
