/*
 * Turns a page, an event or a timer into the ordered parameter map that the sender later joins
 * into a collector URL. PageHit, EventHit and TimingHit each start from NewHit and add their own
 * keys. Page text, cookie and hit number are fixed when the hit is queued, so a waiting hit keeps
 * the page it was made on. Awake must have filled the session parameters and counters first. Free
 * texts are percent-encoded on the way in, because QueryText joins values unchanged.
 */
using System.Text;
using Platform.Devices;

namespace Client.Framework.Analytics;

/// <summary>The parameters of each kind of hit, the event and timing texts, the cookie and the domain hash.</summary>
public sealed partial class GoogleAnalytics
{
    /// <summary>The hash of the classic tracking code; texts of fewer than 3 characters give a random eight-digit number.</summary>
    public static int DomainHash(string? text)
    {
        if (text == null || text.Length < 3)
        {
            // The upper bound is exclusive, and each call draws anew, so equal short texts do not
            // give equal numbers.
            return Random.Shared.Next(10000000, 99999999);
        }

        int h = 0;
        for (int i = text.Length - 1; i >= 0; i--)
        {
            int c = text[i];
            // Characters are taken last to first. Masking to 28 bits before adding keeps the sum
            // within int for any char, so the hash is never negative.
            h = ((h << 6) & 0x0FFFFFFF) + c + (c << 14);
            int g = h & 0x0FE00000;
            // Folds bits 21 to 27 back onto the lowest seven, since the next shift would push most
            // of them out: 105421090 has 50 there and becomes 105421072.
            if (g != 0)
            {
                h ^= g >> 21;
            }
        }

        return h;
    }

    /// <summary>"5(category*action*label)(value)": the label part only with a label, the value part only when not −1.</summary>
    public static string EventText(string category, string action, string? label, int value)
    {
        // ("Shop", "Buy", null, 5) gives "5(Shop*Buy)(5)". Escaping also covers "*" and
        // parentheses inside the texts, so they cannot be taken for separators.
        var text = new StringBuilder("5(").Append(Uri.EscapeDataString(category)).Append('*').Append(Uri.EscapeDataString(action));
        // An empty label is not null and still adds its "*"; traceEvent passes one when both its
        // parts are missing.
        if (label != null)
        {
            text.Append('*').Append(Uri.EscapeDataString(label));
        }

        if (value != -1)
        {
            text.Append(")(").Append(value.ToString(CultureInfo.InvariantCulture));
        }

        return text.Append(')').ToString();
    }

    /// <summary>"14(90!variable*category*elapsed*label)(90!elapsed)" with the elapsed time in milliseconds.</summary>
    public static string TimingText(string variable, string category, string? label, long startSeconds, long stopSeconds)
    {
        // Stamps are whole seconds, so this is a multiple of 1000: start 100 and stop 103 give
        // "3000", written in both groups.
        string elapsed = ((stopSeconds - startSeconds) * 1000).ToString(CultureInfo.InvariantCulture);
        var text = new StringBuilder("14(90!").Append(Uri.EscapeDataString(variable)).Append('*')
            .Append(Uri.EscapeDataString(category)).Append('*').Append(elapsed);
        if (label != null)
        {
            text.Append('*').Append(Uri.EscapeDataString(label));
        }

        return text.Append(")(90!").Append(elapsed).Append(')').ToString();
    }

    /// <summary>The parameters joined as key=value with "&amp;", in the map's order; values are already encoded.</summary>
    public static string QueryText(OrderedDictionary<string, string> parameters) =>
        string.Join("&", parameters.Select(p => p.Key + "=" + p.Value));

    /// <summary>The __utma and __utmz values, separators percent-encoded.</summary>
    public string Cookie()
    {
        // Read again for each hit, while the property id is read once, in BuildSessionParams.
        int domain = DomainHash(AnalyticsSettings.Current.SiteName(ServiceHooks.IsLiveBuild()));
        int visitor = DomainHash(DeviceService.Get(Engine).Info.UniqueIdentifier);
        string d = domain.ToString(CultureInfo.InvariantCulture);
        string count = sessions.ToString(CultureInfo.InvariantCulture);
        string utma = string.Join('.', d, visitor.ToString(CultureInfo.InvariantCulture), firstSessionStartTime,
            lastSessionStartTime, currentSessionStartTime, count);
        string utmz = string.Join('.', d, currentSessionStartTime, count, "1")
            + ".utmcsr%3D(direct)%7Cutmccn%3D(direct)%7Cutmcmd%3D(none)";
        return "__utma%3D" + utma + "%3B%2B" + "__utmz%3D" + utmz + "%3B";
    }

    private string PageText => Uri.EscapeDataString(mCurrPage);

    private static string HitNumber() => Random.Shared.Next(1000000000, 2000000000).ToString(CultureInfo.InvariantCulture);

    private OrderedDictionary<string, string> NewHit()
    {
        // A copy, so the keys of one hit never leak into the shared session parameters.
        var hit = new OrderedDictionary<string, string>(sessionRequestParams, StringComparer.Ordinal);
        hit["utmdt"] = PageText;
        hit["utmp"] = PageText;
        return hit;
    }

    private OrderedDictionary<string, string> PageHit(GALevel level)
    {
        OrderedDictionary<string, string> hit = NewHit();
        hit["utmcc"] = Cookie();
        hit["utmn"] = HitNumber();
        hit["utmp"] = LevelText(level);
        return hit;
    }

    private OrderedDictionary<string, string> EventHit(GAEvent e)
    {
        OrderedDictionary<string, string> hit = NewHit();
        hit["utmt"] = "event";
        hit["utmcc"] = Cookie();
        hit["utmn"] = HitNumber();
        hit["utme"] = EventText(e._category, e._action, e._opt_label, e._opt_value);
        if (e._opt_noninteraction)
        {
            hit["utmni"] = "1";
        }

        // Without a level, the page set by NewHit stays.
        if (e._level != null)
        {
            hit["utmp"] = LevelText(e._level);
        }

        return hit;
    }

    private OrderedDictionary<string, string> TimingHit(GAUserTimer timer)
    {
        OrderedDictionary<string, string> hit = NewHit();
        // Timings go out as events too; the "14(" at the start of utme sets them apart from the
        // "5(" of EventHit.
        hit["utmt"] = "event";
        hit["utmn"] = HitNumber();
        hit["utmcc"] = Cookie();
        hit["utme"] = TimingText(timer._variable, timer._category, timer._label, timer._startTime, timer._stopTime);
        if (timer._level != null)
        {
            hit["utmp"] = LevelText(timer._level);
        }

        return hit;
    }

    /// <summary>A level stands for the current page at the moment its hit is made.</summary>
    private string LevelText(GALevel level) => PageText;
}
