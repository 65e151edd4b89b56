using Client.Social;

namespace Client.Tests.Social;

/// <summary>The part of a page the desktop web view draws: headings, paragraphs, links and pictures, and nothing that runs.</summary>
public sealed class HtmlSubsetTests
{
    public static TheoryData<string, string> Pages => new()
    {
        { "<h1>Notices</h1><p>Upkeep on <b>Thursday</b>.</p>", "Heading 'Notices' | Paragraph 'Upkeep on Thursday.'" },
        { "<p>a &amp; b &lt;c&gt; &#x3C;d&#x3E;</p>", "Paragraph 'a & b <c> <d>'" },
        { "<p>one<br>two</p>", "Paragraph 'one\ntwo'" },
        { "<p>See <a href=\"/web/en/notice\">the notices</a> now</p>", "Paragraph 'See' | Link 'the notices' -> /web/en/notice | Paragraph 'now'" },
        { "<img src='/web/art/img_prologue_02' alt='A plain'><img alt=\"no source\">", "Image 'A plain' -> /web/art/img_prologue_02" },

        // Nothing that runs or styles reaches the frame, nor a comment, nor a head's title.
        { "<head><title>T</title><style>p{}</style></head><script>alert(1)</script><p>kept</p><!-- <p>hidden</p> -->", "Paragraph 'kept'" },
        { "<SCRIPT type=x>var a = '<p>x</p>';</SCRIPT><iframe src=x>inner</iframe><p>after</p>", "Paragraph 'after'" },
        { "<p onclick=\"steal()\">[b]bold[/b]</p>", "Paragraph '[b]bold[/b]'" },
        { "<form><input value=x><button>Go</button></form>", "Paragraph 'Go'" },
        { "plain text, no markup", "Paragraph 'plain text, no markup'" },
        { "", "" },
        { "<h2>  spaced\n\n   out  </h2><p>\n</p>", "Heading 'spaced out'" },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void A_page_reads_as_its_blocks(string html, string expected)
    {
        IReadOnlyList<WebBlock> blocks = HtmlSubset.Parse(html);

        Assert.Equal(expected, string.Join(" | ", blocks.Select(b => $"{b.Kind} '{b.Text}'" + (b.Target.Length > 0 ? " -> " + b.Target : ""))));
    }

    [Fact]
    public void A_huge_page_is_cut_to_a_bounded_number_of_blocks()
    {
        string html = string.Concat(Enumerable.Repeat("<p>x</p>", 5000));

        Assert.InRange(HtmlSubset.Parse(html).Count, 1, 200);
    }
}
