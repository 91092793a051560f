using System.Globalization;
using Orbwing.Engine.Core;
using Orbwing.Engine.Storage;
using Orbwing.Engine.Time;

namespace sdk.ads;

/// <summary>Decides whether a placement may show now, keeping its own record in the settings store.</summary>
public interface IAdFilter
{
    /// <summary>True when the placement may show now; asking may change the record.</summary>
    bool Filter(AdPosition ad);

    /// <summary>Runs after a show of the placement.</summary>
    void OnShow(AdPosition ad);

    /// <summary>The settings key of the record.</summary>
    string GetRecordKey();

    /// <summary>Runs when a new day begins.</summary>
    void Reset();
}

/// <summary>After every show, refuses a number of chances before allowing the next; allows all while no show is recorded.</summary>
public class AdFilterCount : IAdFilter
{
    public const string Prefix = "AdFilter_Count_";

    private readonly string _key;
    private int _intervalCount;
    private readonly string? _abKey;
    private readonly bool _needResetEverDay;

    public AdFilterCount(string name, string? abKey, int defaultIntervalCount, bool needResetEverDay)
    {
        _key = Prefix + "_" + name;
        _abKey = abKey;
        _intervalCount = defaultIntervalCount;
        _needResetEverDay = needResetEverDay;
    }

    public void UpdateAbContent()
    {
        if (!string.IsNullOrEmpty(_abKey)) _intervalCount = SdkAb.GetAbIntValue(_abKey, _intervalCount);
    }

    public bool Filter(AdPosition ad)
    {
        UpdateAbContent();
        if (_intervalCount <= 0)
        {
            SdkLog.Log(ad.LogTag, "---AdFilterCount:YES", "---target:0");
            return true;
        }
        var count = Settings.GetInt(_key, -1);
        if (count == -1)
        {
            SdkLog.Log(ad.LogTag, "---AdFilterCount:", "YES(Never)", "---target:", _intervalCount);
            return true;
        }
        var allow = count >= _intervalCount;
        SdkLog.Log(ad.LogTag, "---AdFilterCount:", allow ? "YES" : "NO", "---hasCount:" + count.ToString(CultureInfo.InvariantCulture), "---target:", _intervalCount);
        if (allow) return true;
        Settings.SetInt(_key, count + 1);
        Settings.Save();
        return false;
    }

    public void OnShow(AdPosition ad)
    {
        SdkLog.Log(ad.LogTag, "AdFilterCount:OnShow()");
        Settings.SetInt(_key, 0);
        Settings.Save();
    }

    public string GetRecordKey() => _key;

    public void Reset()
    {
        if (!_needResetEverDay) return;
        Settings.SetInt(_key, -1);
        Settings.Save();
    }
}

/// <summary>Refuses the first chances (every question counts) and allows every later one.</summary>
public class AdFilterFirstNoShow : IAdFilter
{
    public const string Prefix = "AdFilter_First_";

    private readonly string _key;
    private readonly string? _abKey;
    private int _firstNoShowTimes;
    private readonly bool _needResetEverDay;

    public AdFilterFirstNoShow(string name, string? abKey, int defaultNoShowTimes, bool needResetEverDay)
    {
        _key = Prefix + "_" + name;
        _abKey = abKey;
        _firstNoShowTimes = defaultNoShowTimes;
        _needResetEverDay = needResetEverDay;
    }

    public void UpdateAbContent()
    {
        if (!string.IsNullOrEmpty(_abKey)) _firstNoShowTimes = SdkAb.GetAbIntValue(_abKey, _firstNoShowTimes);
    }

    public bool Filter(AdPosition ad)
    {
        UpdateAbContent();
        var asked = Settings.GetInt(_key, 0);
        Settings.SetInt(_key, asked + 1);
        Settings.Save();
        if (_firstNoShowTimes <= 0)
        {
            SdkLog.Log(ad.LogTag, "---AdFilterFirstNoShow:YES", "---target:0");
            return true;
        }
        var allow = asked + 1 > _firstNoShowTimes;
        SdkLog.Log(ad.LogTag, "---AdFilterFirstNoShow:", allow ? "YES" : "NO", "---hadCheckTimes:" + asked.ToString(CultureInfo.InvariantCulture), "---target:", _firstNoShowTimes);
        return allow;
    }

    public void OnShow(AdPosition ad) { }

    public string GetRecordKey() => _key;

    public void Reset()
    {
        if (!_needResetEverDay) return;
        Settings.SetInt(_key, 0);
        Settings.Save();
    }
}

/// <summary>Allows a show only when the last one is at least the interval (seconds) away, in either direction of the clock.</summary>
public class AdFilterTime : IAdFilter
{
    public const string Prefix = "AdFilter_Time_";

    private readonly string _key;
    private readonly string? _abKey;
    private int _intervalTime;
    private readonly bool _needResetEverDay;

    public AdFilterTime(string name, string? abKey, int defaultTimeInterval, bool needResetEverDay)
    {
        _key = Prefix + "_" + name;
        _abKey = abKey;
        _intervalTime = defaultTimeInterval;
        _needResetEverDay = needResetEverDay;
    }

    /// <summary>The device clock in whole UTC milliseconds since 1970-01-01.</summary>
    public static long GetLocalTime()
    {
        var utc = Runtime.HasCurrent ? GameTime.Device.UtcNow : DateTime.UtcNow;
        return (utc.ToUniversalTime() - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;
    }

    public void UpdateAbContent()
    {
        if (!string.IsNullOrEmpty(_abKey)) _intervalTime = SdkAb.GetAbIntValue(_abKey, _intervalTime);
    }

    public bool Filter(AdPosition ad)
    {
        UpdateAbContent();
        // A damaged record counts as no show recorded.
        if (!long.TryParse(Settings.GetString(_key, "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var last)) last = 0;
        if (_intervalTime < 1)
        {
            SdkLog.Log(ad.LogTag, "---AdFilterTime:YES", "---target:0");
            return true;
        }
        var distance = Math.Abs(GetLocalTime() - last);
        var allow = !((float)_intervalTime * 1000f > (float)distance);
        SdkLog.Log(ad.LogTag, "---AdFilterTime:", allow ? "YES" : "NO", "---hasTime:", (distance / 1000).ToString(CultureInfo.InvariantCulture) + "'s",
            "---target：", _intervalTime.ToString(CultureInfo.InvariantCulture) + "'s");
        return allow;
    }

    public void OnShow(AdPosition ad)
    {
        SdkLog.Log(ad.LogTag, "AdFilterTime:,OnShow()");
        Settings.SetString(_key, GetLocalTime().ToString(CultureInfo.InvariantCulture));
        Settings.Save();
    }

    public string GetRecordKey() => _key;

    public void Reset()
    {
        if (!_needResetEverDay) return;
        Settings.SetString(_key, "0");
        Settings.Save();
    }
}

/// <summary>Answers true while the player is VIP.</summary>
public delegate bool VipAction();

/// <summary>Refuses loads and shows while the player is VIP.</summary>
public class AdFilterVip : IAdFilter
{
    private readonly VipAction _isVip;

    public AdFilterVip(VipAction isVip) => _isVip = isVip;

    public bool Filter(AdPosition ad)
    {
        if (!_isVip()) return true;
        SdkLog.Log(ad.LogTag, "is VIP,cannot LoadAd/Show");
        return false;
    }

    public void OnShow(AdPosition ad) { }

    public string GetRecordKey() => "vip";

    public void Reset() { }
}
