using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Orlamo.Game.Services;

/// <summary>
/// One action record of our own analytics: its kind ("a1" to "a16"), the UTC second it was made,
/// and at most one detail record. The JSON keys come out in a fixed order (type, time, details;
/// each detail record in its own order), which the analytics server relies on, so the text is
/// written by hand rather than by a reflection-ordered serialiser.
/// </summary>
public sealed class ActionAnalytic
{
    // Relaxed escaping: quotes come out as \" and Persian text as itself; the bodies are never embedded in HTML.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public readonly string type;
    public readonly int time;
    public readonly Details? details;

    /// <summary>Makes a record stamped with the current time.</summary>
    public ActionAnalytic(string type, Details? details) : this(type, details, DateTime.Now) { }

    /// <summary>Makes a record stamped at <paramref name="now"/> (device local time, as the clock gives it).</summary>
    public ActionAnalytic(string type, Details? details, DateTime now)
    {
        this.type = type ?? "";
        this.details = details;
        time = UnixSeconds(now);
    }

    /// <summary>Whole seconds from 1970-01-01 UTC, fraction cut off, kept in 32 bits.</summary>
    public static int UnixSeconds(DateTime now)
    {
        var utc = now.Kind == DateTimeKind.Utc ? now : now.ToUniversalTime();
        var seconds = (long)Math.Floor((utc - DateTime.UnixEpoch).TotalSeconds);
        return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
    }

    public string ToJson()
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteString("type", type);
            w.WriteNumber("time", time);
            if (details == null) w.WriteNull("details");
            else
            {
                w.WritePropertyName("details");
                w.WriteStartObject();
                details.WriteFields(w);
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>A detail record: fields named p + number, each number with one meaning everywhere.</summary>
    public abstract class Details
    {
        internal abstract void WriteFields(Utf8JsonWriter w);

        private protected static void S(Utf8JsonWriter w, string name, string? value)
        {
            if (value == null) w.WriteNull(name);
            else w.WriteString(name, value);
        }
    }

    /// <summary>A store purchase granted ("a1").</summary>
    public sealed class purchaseDetails(string? item, int amount, int price, string? package, string? resturant, string? section,
        int nowCurrencyValue, string? city) : Details
    {
        public readonly string? p1 = item, p4 = package, p5 = resturant, p6 = section, p13 = city;
        public readonly int p2 = amount, p3 = price, p22 = nowCurrencyValue;

        internal override void WriteFields(Utf8JsonWriter w)
        {
            S(w, "p1", p1); S(w, "p4", p4); S(w, "p5", p5); S(w, "p6", p6); S(w, "p13", p13);
            w.WriteNumber("p2", p2); w.WriteNumber("p3", p3); w.WriteNumber("p22", p22);
        }
    }

    /// <summary>Coins or gems gained ("a2").</summary>
    public sealed class GetItemDetails(string? item, int amount, int price, string? how, string? challenge, string? market, int level,
        int nowCurrencyValue) : Details
    {
        public readonly string? p1 = item, p14 = how, p10 = challenge, p5 = market;
        public readonly int p2 = amount, p3 = price, p9 = level, p22 = nowCurrencyValue;

        internal override void WriteFields(Utf8JsonWriter w)
        {
            S(w, "p1", p1); S(w, "p14", p14); S(w, "p10", p10); S(w, "p5", p5);
            w.WriteNumber("p2", p2); w.WriteNumber("p3", p3); w.WriteNumber("p9", p9); w.WriteNumber("p22", p22);
        }
    }

    /// <summary>Coins or gems spent ("a3").</summary>
    public sealed class SpendItemDetails(string? item, int amount, int price, string? how, string? market, string? section,
        string? workShopTool, string? interiorAppliance, string? challangeName, int nowCurrencyValue) : Details
    {
        public readonly string? p1 = item, p11 = how, p5 = market, p6 = section, p7 = workShopTool, p8 = interiorAppliance, p10 = challangeName;
        public readonly int p2 = amount, p3 = price, p22 = nowCurrencyValue;

        internal override void WriteFields(Utf8JsonWriter w)
        {
            S(w, "p1", p1); S(w, "p11", p11); S(w, "p5", p5); S(w, "p6", p6); S(w, "p7", p7); S(w, "p8", p8); S(w, "p10", p10);
            w.WriteNumber("p2", p2); w.WriteNumber("p3", p3); w.WriteNumber("p22", p22);
        }
    }

    /// <summary>A level ended ("a4").</summary>
    public sealed class playDetails(string? market, bool win, int level, int starGainCount) : Details
    {
        public readonly string? p5 = market;
        public readonly bool p12 = win;
        public readonly int p9 = level, p19 = starGainCount;

        internal override void WriteFields(Utf8JsonWriter w)
        {
            S(w, "p5", p5);
            w.WriteBoolean("p12", p12);
            w.WriteNumber("p9", p9); w.WriteNumber("p19", p19);
        }
    }

    /// <summary>An upgrade attempted ("a7").</summary>
    public sealed class upgradeDetails(string? market, int level, string? section, string? workShopTool, string? interiorAppliance,
        string? shortage, bool success, int shortage_amount) : Details
    {
        public readonly string? p5 = market, p6 = section, p7 = workShopTool, p8 = interiorAppliance, p1 = shortage;
        public readonly bool p23 = success;
        public readonly int p9 = level, p2 = shortage_amount;

        internal override void WriteFields(Utf8JsonWriter w)
        {
            S(w, "p5", p5); S(w, "p6", p6); S(w, "p7", p7); S(w, "p8", p8); S(w, "p1", p1);
            w.WriteBoolean("p23", p23);
            w.WriteNumber("p9", p9); w.WriteNumber("p2", p2);
        }
    }

    /// <summary>A level, a floor or a shop entered ("a8").</summary>
    public sealed class enterDetails(string? section, string? market, int level, string? city) : Details
    {
        public readonly string? p6 = section, p5 = market, p13 = city;
        public readonly int p9 = level;

        internal override void WriteFields(Utf8JsonWriter w)
        {
            S(w, "p6", p6); S(w, "p5", p5); S(w, "p13", p13);
            w.WriteNumber("p9", p9);
        }
    }

    /// <summary>The store panel opened ("a8").</summary>
    public sealed class enterStoreDetails(string? section, string? market, string? city, string? how) : Details
    {
        public readonly string? p6 = section, p5 = market, p13 = city, p15 = how;

        internal override void WriteFields(Utf8JsonWriter w)
        {
            S(w, "p6", p6); S(w, "p5", p5); S(w, "p13", p13); S(w, "p15", p15);
        }
    }

    /// <summary>A shop unlock attempted ("a10").</summary>
    public sealed class MarketPurchaseDetails(string? market, bool success, string? shortage, int shortage_amount) : Details
    {
        public readonly string? p5 = market, p1 = shortage;
        public readonly int p2 = shortage_amount;
        public readonly bool p16 = success;

        internal override void WriteFields(Utf8JsonWriter w)
        {
            S(w, "p5", p5); S(w, "p1", p1);
            w.WriteNumber("p2", p2);
            w.WriteBoolean("p16", p16);
        }
    }

    /// <summary>An accessory refill attempted ("a11").</summary>
    public sealed class dessertPurchaseDetails(string? dessert, string? market, bool success, string? shortage, int shortage_amount) : Details
    {
        public readonly string? p10 = dessert, p5 = market, p1 = shortage;
        public readonly int p2 = shortage_amount;
        public readonly bool p21 = success;

        internal override void WriteFields(Utf8JsonWriter w)
        {
            S(w, "p10", p10); S(w, "p5", p5); S(w, "p1", p1);
            w.WriteNumber("p2", p2);
            w.WriteBoolean("p21", p21);
        }
    }

    /// <summary>An interior wait skip attempted ("a12").</summary>
    public sealed class skipUpgradeWaittimeDetails(string? interiorItem, string? market, bool success, string? shortage, int shortage_amount) : Details
    {
        public readonly string? p8 = interiorItem, p5 = market, p1 = shortage;
        public readonly int p2 = shortage_amount;
        public readonly bool p17 = success;

        internal override void WriteFields(Utf8JsonWriter w)
        {
            S(w, "p8", p8); S(w, "p5", p5); S(w, "p1", p1);
            w.WriteNumber("p2", p2);
            w.WriteBoolean("p17", p17);
        }
    }

    /// <summary>A lesson started or finished ("a16").</summary>
    public sealed class helpDetails(string? section, string? market, string? status) : Details
    {
        public readonly string? p6 = section, p5 = market, p27 = status;

        internal override void WriteFields(Utf8JsonWriter w)
        {
            S(w, "p6", p6); S(w, "p5", p5); S(w, "p27", p27);
        }
    }
}
