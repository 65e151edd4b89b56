/*
 * Turns the HTML of a page into a flat list of blocks in reading order. Parse first cuts out
 * comments, declarations and elements such as scripts together with their content, then walks the
 * rest as a stream of tags and text runs. Each one goes to a Reader, which gathers text until a
 * block tag, link or picture ends the block. The reader holds the pending text, the current kind
 * and the open link, so the tokens must reach it in page order.
 */
using System.Net;
using System.Text;
using System.Text.RegularExpressions;

namespace Client.Social;

/// <summary>
/// Reads the small, safe part of a page that the desktop's web view draws: headings (h1 to h3), paragraphs and
/// line breaks, links and pictures. Scripts, styles, the head, forms and every other element's markup are dropped
/// (the text of an unknown element is kept as text); entities are decoded and the texts are plain, never markup.
/// </summary>
public static partial class HtmlSubset
{
    private const int MaxBlocks = 200;

    /// <summary>
    /// The \1 makes the closing tag match the opening name, and the lazy .*? stops at the first
    /// such tag, so text between two scripts survives. Singleline lets an element span lines.
    /// </summary>
    [GeneratedRegex(@"<!--.*?-->|<[!?][^>]*>|<(script|style|head|template|iframe|object|svg|noscript)\b.*?</\1\s*>", RegexOptions.Singleline | RegexOptions.IgnoreCase)]
    private static partial Regex Dropped();

    /// <summary>
    /// Groups: 1 the slash of a closing tag, 2 the name, 3 the raw attributes, 4 a run of text.
    /// Group 4 is set only when the token is text.
    /// </summary>
    [GeneratedRegex(@"<\s*(/?)\s*([a-zA-Z][a-zA-Z0-9]*)([^>]*)>|([^<]+)", RegexOptions.Singleline)]
    private static partial Regex Token();

    [GeneratedRegex(@"\b(href|src|alt)\s*=\s*(""([^""]*)""|'([^']*)'|([^\s>]+))", RegexOptions.IgnoreCase)]
    private static partial Regex Attribute();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();

    public static IReadOnlyList<WebBlock> Parse(string html)
    {
        ArgumentNullException.ThrowIfNull(html);
        var reader = new Reader();
        foreach (Match token in Token().Matches(Dropped().Replace(html, " ")))
        {
            if (token.Groups[4].Success)
            {
                // Entities are decoded only after the split into tokens, so "&lt;b&gt;" ends up as
                // the visible text "<b>" and is not read as a tag.
                reader.Text(WebUtility.HtmlDecode(token.Groups[4].Value));
                continue;
            }

            bool closing = token.Groups[1].Value.Length > 0;
            string tag = token.Groups[2].Value.ToLowerInvariant();
            Dictionary<string, string> attributes = Attributes(token.Groups[3].Value);
            reader.Tag(tag, closing, attributes);
        }

        // Text after the last block tag is still pending here and would be lost without this.
        reader.EndBlock();
        return reader.Blocks.Count > MaxBlocks ? reader.Blocks[..MaxBlocks] : reader.Blocks;
    }

    private static Dictionary<string, string> Attributes(string text)
    {
        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (Match a in Attribute().Matches(text))
        {
            // The value is in group 3 when double-quoted, 4 when single-quoted and 5 when bare:
            // href='a&amp;b' matches group 4 and is stored as a&b. When an attribute is repeated,
            // TryAdd keeps the first.
            string value = a.Groups[3].Success ? a.Groups[3].Value : a.Groups[4].Success ? a.Groups[4].Value : a.Groups[5].Value;
            found.TryAdd(a.Groups[1].Value, WebUtility.HtmlDecode(value).Trim());
        }

        return found;
    }

    private sealed class Reader
    {
        private readonly StringBuilder _text = new();
        private WebBlockKind _kind = WebBlockKind.Paragraph;
        private string? _link;

        public List<WebBlock> Blocks { get; } = [];

        // Whitespace of the source, line ends included, is one space; only a line break tag breaks a line.
        public void Text(string text) => _text.Append(Spaces().Replace(text, " "));

        public void Tag(string tag, bool closing, Dictionary<string, string> attributes)
        {
            switch (tag)
            {
                case "h1" or "h2" or "h3":
                    // The text before the heading has to be flushed while _kind still holds its
                    // old value, otherwise it would take the new kind.
                    EndBlock();
                    _kind = closing ? WebBlockKind.Paragraph : WebBlockKind.Heading;
                    break;
                case "p" or "div" or "li" or "ul" or "ol" or "body" or "section" or "article" or "table" or "tr":
                    EndBlock();
                    break;
                case "br":
                    _text.Append('\n');
                    break;
                case "a" when !closing:
                    // EndBlock clears _link, so the new address is set only after it. The closing
                    // tag then flushes the gathered text as a Link block.
                    EndBlock();
                    _link = attributes.GetValueOrDefault("href") ?? "";
                    break;
                case "a":
                    EndBlock();
                    break;
                case "img" when attributes.TryGetValue("src", out string? src) && src.Length > 0:
                    EndBlock();
                    Blocks.Add(new WebBlock(WebBlockKind.Image, attributes.GetValueOrDefault("alt") ?? "", src));
                    break;
            }
        }

        public void EndBlock()
        {
            // Trims each line, then the whole: "a <br> b" becomes "a" and "b" on two lines, and
            // breaks at either end vanish.
            string text = string.Join('\n', _text.ToString().Split('\n').Select(line => line.Trim())).Trim();
            _text.Clear();
            string? link = _link;
            // Cleared even when the block turns out empty, so a link without text does not pass
            // its address to the text after it.
            _link = null;
            if (text.Length == 0)
            {
                return;
            }

            Blocks.Add(link is { Length: > 0 }
                ? new WebBlock(WebBlockKind.Link, text, link)
                : new WebBlock(_kind, text));
        }
    }
}
