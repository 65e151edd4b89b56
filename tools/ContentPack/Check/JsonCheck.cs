/*
 * Reports the JSON tables that did not parse to an object, then checks three of them by name,
 * skipping those that are null so that one cause gives one problem. Values are read through Int,
 * which turns anything but a JSON integer in int range into null; callers either report that null
 * or pass over it. Tooltip ids go to the MessageCheck, which adds to the problem list it was built
 * with.
 */
using System.Text.Json.Nodes;

namespace ContentPack.Check;

/// <summary>The JSON tables: each an object; the global limits complete; loading tips that exist; archive slots with a price each.</summary>
public static class JsonCheck
{
    private static readonly string[] GameInfoKeys = ["meul", "mac", "ml", "mfp", "sfp", "mfc", "ms", "mda", "mdd", "edl", "ddl", "ecl", "wl", "atl", "htl", "mns"];

    public static void Run(WorldRows world, Dictionary<string, HashSet<int>> keys, MessageCheck texts, List<string> problems)
    {
        foreach (var (asset, json) in world.Json.Where(p => p.Value is null))
        {
            problems.Add($"{asset}: not a JSON object");
        }

        if (world.Json["game_info_table"] is { } info)
        {
            foreach (var key in GameInfoKeys.Where(k => Int(info[k]) is null))
            {
                problems.Add($"game_info_table: \"{key}\" is missing or not an integer");
            }

            // A missing "ml" is already reported by the loop above, so null is passed over here.
            if (Int(info["ml"]) is int max && !world.Rows("pc_level_table").Any(r => r.Int(0) == max))
            {
                problems.Add($"game_info_table: the highest account level {max} has no pc_level_table row");
            }
        }

        if (world.Json["loading_table"] is { } loading)
        {
            Loading(loading, texts, problems);
        }

        if (world.Json["archive_card_table"] is { } archive && archive.Count > 0)
        {
            // A missing array counts as an empty one: slots 1 and 2 without any prices fail
            // because the lengths are 2 and 0. Entries that are not integers become null and fail
            // as well.
            var slots = (archive["slot"] as JsonArray)?.Select(Int).ToList() ?? [];
            var prices = (archive["price"] as JsonArray)?.Select(Int).ToList() ?? [];
            if (slots.Count != prices.Count || slots.Any(s => s is null) || prices.Any(p => p is null) || slots.Distinct().Count() != slots.Count)
            {
                problems.Add("archive_card_table: \"slot\" and \"price\" must be integer arrays of one length, with no slot twice");
            }
        }

        _ = keys;
    }

    private static void Loading(JsonObject loading, MessageCheck texts, List<string> problems)
    {
        foreach (var (type, node) in loading)
        {
            // Static tips are an array of objects, each pairing one image with one tooltip, while
            // other entries are an object with an image array and a tooltip array.
            if (type == "static_tip")
            {
                var images = new HashSet<int>();
                foreach (var tip in node as JsonArray ?? [])
                {
                    if (Int(tip?["img"]) is int img && !images.Add(img))
                    {
                        problems.Add($"loading_table: static tip image {img} repeats");
                    }

                    Tip(texts, "loading_table static_tip", tip?["tooltip"]);
                }

                continue;
            }

            // Only an image array that is present and empty is reported; an entry without "img"
            // passes.
            if (node?["img"] is JsonArray { Count: 0 })
            {
                problems.Add($"loading_table: {type} has no image to choose from");
            }

            foreach (var tip in node?["tooltip"] as JsonArray ?? [])
            {
                Tip(texts, "loading_table " + type, tip);
            }
        }
    }

    private static void Tip(MessageCheck texts, string where, JsonNode? node)
    {
        // A tooltip that is not an integer is passed over without a problem.
        if (Int(node) is int id)
        {
            texts.Expect(where, id);
        }
    }

    private static int? Int(JsonNode? node) => node is JsonValue value && value.TryGetValue(out int number) ? number : null;
}
