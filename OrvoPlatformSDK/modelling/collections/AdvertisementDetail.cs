using System.Text.Json;

namespace Orvo.Modules.MachineLearning.Collections;

/// <summary>The life of one advert request: its kind, state, unit, serving network, revenue and the time of each step (server Unix milliseconds, -1 unset).</summary>
public sealed class AdvertisementDetail() : MLDataDetail(DefaultDetailTag)
{
    public const string DefaultDetailTag = "orvo-advertisement-detail";

    private AdType _adType = AdType.Banner;
    private AdState _adState = AdState.NotStarted;
    private string _adUnitID = "";
    private string _networkName = "";
    private string _placementID = "";
    private int _priority = 0;
    private float _price = 0;
    private bool _clicked = false;
    private bool _rewarded = false;
    private bool _churned = false;
    private string _context = "";
    private int _ruledOutTriggerCount = 0;
    private long _requestedAt = -1;
    private long _loadSuccessAt = -1;
    private long _loadFailAt = -1;
    private long _expiredAt = -1;
    private long _triggeredAt = -1;
    private long _impressionAt = -1;
    private long _dismissedAt = -1;
    private bool _autoRefresh = true;

    public AdType AdType
    {
        get => _adType;
        set => _adType = value;
    }

    public AdState AdState
    {
        get => _adState;
        set => _adState = value;
    }

    public string AdUnitID
    {
        get => _adUnitID;
        set => _adUnitID = value;
    }

    public string NetworkName
    {
        get => _networkName;
        set => _networkName = value;
    }

    public string PlacementID
    {
        get => _placementID;
        set => _placementID = value;
    }

    public int Priority
    {
        get => _priority;
        set => _priority = value;
    }

    public float Price
    {
        get => _price;
        set => _price = value;
    }

    public bool Clicked
    {
        get => _clicked;
        set => _clicked = value;
    }

    public bool Rewarded
    {
        get => _rewarded;
        set => _rewarded = value;
    }

    public bool Churned
    {
        get => _churned;
        set => _churned = value;
    }

    public string Context
    {
        get => _context;
        set => _context = value;
    }

    public int RuledOutTriggerCount
    {
        get => _ruledOutTriggerCount;
        set => _ruledOutTriggerCount = value;
    }

    public long RequestedAt
    {
        get => _requestedAt;
        set => _requestedAt = value;
    }

    public long LoadSuccessAt
    {
        get => _loadSuccessAt;
        set => _loadSuccessAt = value;
    }

    public long LoadFailAt
    {
        get => _loadFailAt;
        set => _loadFailAt = value;
    }

    public long ExpiredAt
    {
        get => _expiredAt;
        set => _expiredAt = value;
    }

    public long TriggeredAt
    {
        get => _triggeredAt;
        set => _triggeredAt = value;
    }

    public long ImpressionAt
    {
        get => _impressionAt;
        set => _impressionAt = value;
    }

    public long DismissedAt
    {
        get => _dismissedAt;
        set => _dismissedAt = value;
    }

    public bool AutoRefresh
    {
        get => _autoRefresh;
        set => _autoRefresh = value;
    }

    protected override void WriteFields(Utf8JsonWriter w)
    {
        w.WriteNumber("_adType"u8, (int)_adType);
        w.WriteNumber("_adState"u8, (int)_adState);
        w.WriteString("_adUnitID"u8, _adUnitID);
        w.WriteString("_networkName"u8, _networkName);
        w.WriteString("_placementID"u8, _placementID);
        w.WriteNumber("_priority"u8, _priority);
        w.WriteNumber("_price"u8, _price);
        w.WriteBoolean("_clicked"u8, _clicked);
        w.WriteBoolean("_rewarded"u8, _rewarded);
        w.WriteBoolean("_churned"u8, _churned);
        w.WriteString("_context"u8, _context);
        w.WriteNumber("_ruledOutTriggerCount"u8, _ruledOutTriggerCount);
        w.WriteNumber("_requestedAt"u8, _requestedAt);
        w.WriteNumber("_loadSuccessAt"u8, _loadSuccessAt);
        w.WriteNumber("_loadFailAt"u8, _loadFailAt);
        w.WriteNumber("_expiredAt"u8, _expiredAt);
        w.WriteNumber("_triggeredAt"u8, _triggeredAt);
        w.WriteNumber("_impressionAt"u8, _impressionAt);
        w.WriteNumber("_dismissedAt"u8, _dismissedAt);
        w.WriteBoolean("_autoRefresh"u8, _autoRefresh);
    }

    protected override bool ReadField(ref Utf8JsonReader r)
    {
        if (r.ValueTextEquals("_adType"u8))
        {
            r.Read();
            _adType = (AdType)r.GetInt32();
        }
        else if (r.ValueTextEquals("_adState"u8))
        {
            r.Read();
            _adState = (AdState)r.GetInt32();
        }
        else if (r.ValueTextEquals("_adUnitID"u8))
        {
            r.Read();
            _adUnitID = DetailJson.ReadText(ref r);
        }
        else if (r.ValueTextEquals("_networkName"u8))
        {
            r.Read();
            _networkName = DetailJson.ReadText(ref r);
        }
        else if (r.ValueTextEquals("_placementID"u8))
        {
            r.Read();
            _placementID = DetailJson.ReadText(ref r);
        }
        else if (r.ValueTextEquals("_priority"u8))
        {
            r.Read();
            _priority = r.GetInt32();
        }
        else if (r.ValueTextEquals("_price"u8))
        {
            r.Read();
            _price = r.GetSingle();
        }
        else if (r.ValueTextEquals("_clicked"u8))
        {
            r.Read();
            _clicked = r.GetBoolean();
        }
        else if (r.ValueTextEquals("_rewarded"u8))
        {
            r.Read();
            _rewarded = r.GetBoolean();
        }
        else if (r.ValueTextEquals("_churned"u8))
        {
            r.Read();
            _churned = r.GetBoolean();
        }
        else if (r.ValueTextEquals("_context"u8))
        {
            r.Read();
            _context = DetailJson.ReadText(ref r);
        }
        else if (r.ValueTextEquals("_ruledOutTriggerCount"u8))
        {
            r.Read();
            _ruledOutTriggerCount = r.GetInt32();
        }
        else if (r.ValueTextEquals("_requestedAt"u8))
        {
            r.Read();
            _requestedAt = r.GetInt64();
        }
        else if (r.ValueTextEquals("_loadSuccessAt"u8))
        {
            r.Read();
            _loadSuccessAt = r.GetInt64();
        }
        else if (r.ValueTextEquals("_loadFailAt"u8))
        {
            r.Read();
            _loadFailAt = r.GetInt64();
        }
        else if (r.ValueTextEquals("_expiredAt"u8))
        {
            r.Read();
            _expiredAt = r.GetInt64();
        }
        else if (r.ValueTextEquals("_triggeredAt"u8))
        {
            r.Read();
            _triggeredAt = r.GetInt64();
        }
        else if (r.ValueTextEquals("_impressionAt"u8))
        {
            r.Read();
            _impressionAt = r.GetInt64();
        }
        else if (r.ValueTextEquals("_dismissedAt"u8))
        {
            r.Read();
            _dismissedAt = r.GetInt64();
        }
        else if (r.ValueTextEquals("_autoRefresh"u8))
        {
            r.Read();
            _autoRefresh = r.GetBoolean();
        }
        else
        {
            return false;
        }
        return true;
    }
}
