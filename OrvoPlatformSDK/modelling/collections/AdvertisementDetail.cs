/*
 * Holds what is known of one advert request and converts it to and from JSON fields. Writing puts
 * out the full set of fields in one pass, while reading takes one field per call, matched by name,
 * so stored order does not matter. The two methods share their field names only as repeated
 * literals: a property added or renamed in one has to be changed in the other, or its value is
 * lost on loading. A field absent from the stored text leaves its property at the initial value
 * given here.
 */
using System.Text.Json;

namespace Orvo.Modules.MachineLearning.Collections;

/// <summary>The life of one advert request; every time is server Unix milliseconds, -1 while unset.</summary>
public sealed class AdvertisementDetail() : MLDataDetail(DefaultDetailTag)
{
    public const string DefaultDetailTag = "orvo-advertisement-detail";

    /// <summary>The kind, set when the entry is made.</summary>
    public AdType AdType { get; set; } = AdType.Banner;

    /// <summary>
    /// The history player reads this on the last banner: NotStarted, or no advert at all, means
    /// that a new request has to be made first.
    /// </summary>
    public AdState AdState { get; set; } = AdState.NotStarted;

    public string AdUnitID { get; set; } = "";

    /// <summary>The network that served the impression.</summary>
    public string NetworkName { get; set; } = "";

    public string PlacementID { get; set; } = "";

    public int Priority { get; set; }

    /// <summary>Revenue of the impression.</summary>
    public float Price { get; set; }

    /// <summary>
    /// The click count adds up entries by this flag, so an advert counts once at most.
    /// </summary>
    public bool Clicked { get; set; }

    public bool Rewarded { get; set; }

    /// <summary>Still running when the next request of its kind came: the player left it.</summary>
    public bool Churned { get; set; }

    public string Context { get; set; } = "";

    public int RuledOutTriggerCount { get; set; }

    public long RequestedAt { get; set; } = -1;

    /// <summary>
    /// For banners this time alone decides whether the advert counts as seen; the other kinds go by
    /// the trigger time.
    /// </summary>
    public long LoadSuccessAt { get; set; } = -1;

    public long LoadFailAt { get; set; } = -1;

    public long ExpiredAt { get; set; } = -1;

    /// <summary>When the game asked to show it.</summary>
    public long TriggeredAt { get; set; } = -1;

    public long ImpressionAt { get; set; } = -1;

    /// <summary>Closed, or failed to show after the trigger.</summary>
    public long DismissedAt { get; set; } = -1;

    /// <summary>A banner that asks for its next advert by itself.</summary>
    public bool AutoRefresh { get; set; } = true;

    /// <summary>
    /// Fields are written even at their initial values, so an untouched advert still stores -1 for
    /// its times.
    /// </summary>
    protected override void WriteFields(Utf8JsonWriter w)
    {
        // Both enums are stored as numbers. Renumbering their members would change the meaning of
        // records already stored.
        w.WriteNumber("_adType"u8, (int)AdType);
        w.WriteNumber("_adState"u8, (int)AdState);
        w.WriteString("_adUnitID"u8, AdUnitID);
        w.WriteString("_networkName"u8, NetworkName);
        w.WriteString("_placementID"u8, PlacementID);
        w.WriteNumber("_priority"u8, Priority);
        // The writer throws on NaN or infinity, so the price has to be finite by the time the
        // record is saved.
        w.WriteNumber("_price"u8, Price);
        w.WriteBoolean("_clicked"u8, Clicked);
        w.WriteBoolean("_rewarded"u8, Rewarded);
        w.WriteBoolean("_churned"u8, Churned);
        w.WriteString("_context"u8, Context);
        w.WriteNumber("_ruledOutTriggerCount"u8, RuledOutTriggerCount);
        w.WriteNumber("_requestedAt"u8, RequestedAt);
        w.WriteNumber("_loadSuccessAt"u8, LoadSuccessAt);
        w.WriteNumber("_loadFailAt"u8, LoadFailAt);
        w.WriteNumber("_expiredAt"u8, ExpiredAt);
        w.WriteNumber("_triggeredAt"u8, TriggeredAt);
        w.WriteNumber("_impressionAt"u8, ImpressionAt);
        w.WriteNumber("_dismissedAt"u8, DismissedAt);
        w.WriteBoolean("_autoRefresh"u8, AutoRefresh);
    }

    /// <summary>
    /// Expects the reader on a property name. The reader is a struct passed by reference, so the
    /// caller sees how far it has moved. If a name occurs twice, the later value overwrites the
    /// earlier one.
    /// </summary>
    protected override bool ReadField(ref Utf8JsonReader r)
    {
        // Compares the UTF-8 bytes directly, without creating a string for each name, which counts
        // when a long history is loaded.
        if (r.ValueTextEquals("_adType"u8))
        {
            // Moves from the name to its value; the getters throw while the reader still stands on
            // a name.
            r.Read();
            // The cast checks no range: a number without a matching member is kept as it is. A
            // value that is not a whole number makes the getter throw.
            AdType = (AdType)r.GetInt32();
        }
        else if (r.ValueTextEquals("_adState"u8))
        {
            r.Read();
            AdState = (AdState)r.GetInt32();
        }
        else if (r.ValueTextEquals("_adUnitID"u8))
        {
            r.Read();
            AdUnitID = DetailJson.ReadText(ref r);
        }
        else if (r.ValueTextEquals("_networkName"u8))
        {
            r.Read();
            NetworkName = DetailJson.ReadText(ref r);
        }
        else if (r.ValueTextEquals("_placementID"u8))
        {
            r.Read();
            PlacementID = DetailJson.ReadText(ref r);
        }
        else if (r.ValueTextEquals("_priority"u8))
        {
            r.Read();
            Priority = r.GetInt32();
        }
        else if (r.ValueTextEquals("_price"u8))
        {
            r.Read();
            Price = r.GetSingle();
        }
        else if (r.ValueTextEquals("_clicked"u8))
        {
            r.Read();
            // Accepts only JSON true or false; a stored 0 or 1 would throw.
            Clicked = r.GetBoolean();
        }
        else if (r.ValueTextEquals("_rewarded"u8))
        {
            r.Read();
            Rewarded = r.GetBoolean();
        }
        else if (r.ValueTextEquals("_churned"u8))
        {
            r.Read();
            Churned = r.GetBoolean();
        }
        else if (r.ValueTextEquals("_context"u8))
        {
            r.Read();
            Context = DetailJson.ReadText(ref r);
        }
        else if (r.ValueTextEquals("_ruledOutTriggerCount"u8))
        {
            r.Read();
            RuledOutTriggerCount = r.GetInt32();
        }
        else if (r.ValueTextEquals("_requestedAt"u8))
        {
            r.Read();
            // Unix milliseconds need 64 bits: a time such as 1,700,000,000,000 is far above the
            // 32-bit limit of 2,147,483,647.
            RequestedAt = r.GetInt64();
        }
        else if (r.ValueTextEquals("_loadSuccessAt"u8))
        {
            r.Read();
            LoadSuccessAt = r.GetInt64();
        }
        else if (r.ValueTextEquals("_loadFailAt"u8))
        {
            r.Read();
            LoadFailAt = r.GetInt64();
        }
        else if (r.ValueTextEquals("_expiredAt"u8))
        {
            r.Read();
            ExpiredAt = r.GetInt64();
        }
        else if (r.ValueTextEquals("_triggeredAt"u8))
        {
            r.Read();
            TriggeredAt = r.GetInt64();
        }
        else if (r.ValueTextEquals("_impressionAt"u8))
        {
            r.Read();
            ImpressionAt = r.GetInt64();
        }
        else if (r.ValueTextEquals("_dismissedAt"u8))
        {
            r.Read();
            DismissedAt = r.GetInt64();
        }
        else if (r.ValueTextEquals("_autoRefresh"u8))
        {
            r.Read();
            AutoRefresh = r.GetBoolean();
        }
        else
        {
            // An unknown name leaves the reader where it was, still on the name, so the caller has
            // to deal with the value that follows.
            return false;
        }
        // After a number or boolean the reader stands on that value, not beyond it; the next Read
        // goes on to the following name or the end of the object.
        return true;
    }
}
