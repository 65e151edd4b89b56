/*
 * Tells the web view's frame how to draw a WebBlock.
 */
namespace Client.Social;

public enum WebBlockKind
{
    Heading,
    Paragraph,
    Link,
    Image,
}
