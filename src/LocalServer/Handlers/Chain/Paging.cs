/*
 * Reads a page number from a request and cuts that page out of a full list, for the hero and
 * equipment lists.
 */
using System.Text.Json.Nodes;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>Pages of a list: numbered from 1, <see cref="PageSize"/> entries each, "eof" on the last.</summary>
internal static class Paging
{
    public const int PageSize = 20;
    /// <summary>
    /// Also bounds the skip in Page: 9,999 × 20 = 199,980, far inside an int.
    /// </summary>
    public const int MaxPage = 10_000;

    public static bool TryReadPage(JsonObject? body, out int page) => BodyValues.TryGetInt(body, "page", 1, MaxPage, out page);

    public static JsonObject Page<T>(IReadOnlyList<T> all, int page, string key, Func<T, JsonNode> entry)
    {
        int skip = (page - 1) * PageSize;
        var items = new JsonArray();
        foreach (T item in all.Skip(skip).Take(PageSize))
        {
            items.Add(entry(item));
        }

        JsonObject reply = RequestContext.Error(ServerErrorCode.None);
        reply[key] = items;
        // With 40 entries, page 2 gives 20 + 20 >= 40, so it is the last. An empty list or a page
        // past the end gives no items and "eof" true.
        reply["eof"] = skip + PageSize >= all.Count;
        return reply;
    }
}
