using System.Text.Json;

namespace Orvo.Modules.MachineLearning.Collections;

/// <summary>
/// The life of an entry in server Unix milliseconds: start, stop, pauses and continues, and the moments the
/// network came and went. Durations count only the time between start and stop (now while running).
/// A stopped detail remembers its two durations until it changes again, so that walking a long history
/// costs a sum, not a sweep per entry.
/// </summary>
public sealed class TimeDetail() : MLDataDetail(DefaultDetailTag)
{
    public const string DefaultDetailTag = "orvo-time-detail";

    /// <summary>A pause and a continue closer than this (ms) cancel each other.</summary>
    private const float CancelWithinMilliseconds = 100;

    /// <summary>Most steps one duration sweep takes.</summary>
    private const int MaxSweepSteps = 999;

    private readonly List<long> _pausedAt = [];
    private readonly List<long> _continuedAt = [];
    private readonly List<long> _onlineAt = [];
    private readonly List<long> _offlineAt = [];
    private long _startedAt = -1;
    private long _finishedAt = -1;
    private int version;
    private int cachedVersion = -1;
    private long cachedOnline;
    private long cachedOffline;

    public enum StepType
    {
        PAUSE = 0,
        CONTINUE = 1,
        TO_ONLINE = 2,
        TO_OFFLINE = 3,
    }

    /// <summary>A span of server time.</summary>
    public readonly record struct TimeFrame(long Start, long End)
    {
        /// <summary>One frame begins strictly inside the other.</summary>
        public bool Intersect(TimeFrame other) => (Start > other.Start && Start < other.End) || (other.Start > Start && other.Start < End);
    }

    /// <summary>The earliest of the four next steps: its kind (-1 when none) and its time.</summary>
    public readonly record struct SmallestTimeEntry(int Index, long Result);

    public long StartedAt => _startedAt;

    public long FinishedAt => _finishedAt;

    public IReadOnlyList<long> PausedAt => _pausedAt;

    public IReadOnlyList<long> ContinuedAt => _continuedAt;

    public IReadOnlyList<long> OnlineAt => _onlineAt;

    public IReadOnlyList<long> OfflineAt => _offlineAt;

    public bool IsStarted => _startedAt > 0;

    public bool IsStopped => _finishedAt > 0 && _finishedAt >= _startedAt;

    public bool IsRunning => _startedAt > 0 && (_finishedAt <= 0 || _finishedAt < _startedAt);

    public void Start() => StartAt(ModellingWorld.Now());

    public void StartAt(long time)
    {
        _startedAt = time;
        version++;
        UpdateOnlineStatus();
    }

    public void Stop() => StopAt(ModellingWorld.Now());

    public void StopAt(long time)
    {
        _finishedAt = time;
        version++;
    }

    public void Pause() => PauseAt(ModellingWorld.Now());

    public void Continue() => ContinueAt(ModellingWorld.Now());

    /// <summary>Records a pause; one within 100 ms of the last continue takes that continue back instead.</summary>
    public void PauseAt(long time)
    {
        var lastPause = Last(_pausedAt);
        var lastContinue = Last(_continuedAt);
        if (_pausedAt.Count > 0 && lastContinue <= lastPause)
            return;
        version++;
        if (MathF.Abs(time - lastContinue) < CancelWithinMilliseconds)
        {
            if (_continuedAt.Count > 0)
                _continuedAt.RemoveAt(_continuedAt.Count - 1);
            return;
        }
        _pausedAt.Add(time);
    }

    /// <summary>Records a continue; one within 100 ms of the last pause takes that pause back instead.</summary>
    public void ContinueAt(long time)
    {
        var lastPause = Last(_pausedAt);
        if (_continuedAt.Count > 0 && _continuedAt[^1] != -1 && _continuedAt[^1] >= lastPause)
            return;
        version++;
        if (MathF.Abs(time - lastPause) < CancelWithinMilliseconds)
        {
            if (_pausedAt.Count > 0)
                _pausedAt.RemoveAt(_pausedAt.Count - 1);
            return;
        }
        _continuedAt.Add(time);
    }

    public bool IsPaused
    {
        get
        {
            var log = ModellingWorld.Log();
            if (!IsRunning)
            {
                log.Info("[MLVerbose] session is not running so it is not paused.");
                return false;
            }
            if (_pausedAt.Count == 0)
            {
                log.Info("[MLVerbose] There are no pause entries");
                return false;
            }
            var lastActive = _continuedAt.Count > 0 ? _continuedAt[^1] : _startedAt;
            var paused = lastActive < _pausedAt[^1];
            log.Info($"[MLVerbose] last pause: {_pausedAt[^1]} | last active: {lastActive} | paused: {paused} ");
            return paused;
        }
    }

    /// <summary>Notes a change of the network state at now; answers whether one was recorded.</summary>
    public bool UpdateOnlineStatus()
    {
        var lastOnline = Last(_onlineAt);
        var lastOffline = Last(_offlineAt);
        if (ModellingWorld.Online())
        {
            if (lastOnline != -1 && lastOnline >= lastOffline)
                return false;
            _onlineAt.Add(ModellingWorld.Now());
        }
        else
        {
            if (lastOffline != -1 && lastOffline >= lastOnline)
                return false;
            _offlineAt.Add(ModellingWorld.Now());
        }
        version++;
        return true;
    }

    /// <summary>Milliseconds from start to stop (to now while running); 0 when never started.</summary>
    public long GetTotalDuration()
    {
        if (_startedAt == -1)
            return 0;
        return _finishedAt != -1 ? _finishedAt - _startedAt : ModellingWorld.Now() - _startedAt;
    }

    public long GetOnlineDuration() => GetDuration(true);

    public long GetOfflineDuration() => GetDuration(false);

    /// <summary>Time neither paused nor offline plus time neither paused nor online.</summary>
    public long GetActiveDuration() => GetDuration(true) + GetDuration(false);

    /// <summary>The paused part of the total duration.</summary>
    public long GetInactiveDuration() => GetTotalDuration() - GetDuration(true) - GetDuration(false);

    /// <summary>Milliseconds of not-paused time spent online (or offline) between start and stop (now while running).</summary>
    public long GetDuration(bool online)
    {
        if (_finishedAt == -1)
            return Sweep(online);
        if (cachedVersion != version)
        {
            cachedOnline = Sweep(true);
            cachedOffline = Sweep(false);
            cachedVersion = version;
        }
        return online ? cachedOnline : cachedOffline;
    }

    /// <summary>The first smallest of four times, with its index; ties go to the lower index.</summary>
    public static SmallestTimeEntry GetNextStep(long pause, long cont, long toOnline, long toOffline)
    {
        var index = -1;
        var smallest = long.MaxValue;
        Consider(0, pause);
        Consider(1, cont);
        Consider(2, toOnline);
        Consider(3, toOffline);
        return new SmallestTimeEntry(index, smallest);

        void Consider(int i, long value)
        {
            if (value < smallest)
            {
                smallest = value;
                index = i;
            }
        }
    }

    /// <summary>
    /// Whether some active (not paused) stretch of the entry begins strictly inside the window, or the
    /// window begins strictly inside one. An entry that never started was active nowhere.
    /// </summary>
    public bool ActiveIn(long windowStart, int windowLength)
    {
        if (_startedAt <= 0)
            return false;
        if ((_finishedAt > 0 && _finishedAt < windowStart) || windowStart + windowLength < _startedAt)
            return false;
        var end = _finishedAt > 0 ? _finishedAt : ModellingWorld.Now();
        var window = new TimeFrame(windowStart, windowStart + windowLength);
        if (window.Intersect(new TimeFrame(_startedAt, _pausedAt.Count > 0 ? _pausedAt[0] : end)))
            return true;
        for (var i = 0; i < _continuedAt.Count; i++)
        {
            var frameEnd = i + 1 < _pausedAt.Count ? _pausedAt[i + 1] : end;
            if (window.Intersect(new TimeFrame(_continuedAt[i], frameEnd)))
                return true;
        }
        return false;
    }

    protected override void WriteFields(Utf8JsonWriter w)
    {
        w.WriteNumber("_startedAt"u8, _startedAt);
        w.WriteNumber("_finishedAt"u8, _finishedAt);
        DetailJson.WriteTimes(w, "_pausedAt"u8, _pausedAt);
        DetailJson.WriteTimes(w, "_continuedAt"u8, _continuedAt);
        DetailJson.WriteTimes(w, "_onlineAt"u8, _onlineAt);
        DetailJson.WriteTimes(w, "_offlineAt"u8, _offlineAt);
    }

    protected override bool ReadField(ref Utf8JsonReader r)
    {
        if (r.ValueTextEquals("_startedAt"u8))
        {
            r.Read();
            _startedAt = r.GetInt64();
        }
        else if (r.ValueTextEquals("_finishedAt"u8))
        {
            r.Read();
            _finishedAt = r.GetInt64();
        }
        else if (r.ValueTextEquals("_pausedAt"u8))
        {
            r.Read();
            DetailJson.ReadTimes(ref r, _pausedAt);
        }
        else if (r.ValueTextEquals("_continuedAt"u8))
        {
            r.Read();
            DetailJson.ReadTimes(ref r, _continuedAt);
        }
        else if (r.ValueTextEquals("_onlineAt"u8))
        {
            r.Read();
            DetailJson.ReadTimes(ref r, _onlineAt);
        }
        else if (r.ValueTextEquals("_offlineAt"u8))
        {
            r.Read();
            DetailJson.ReadTimes(ref r, _offlineAt);
        }
        else
        {
            return false;
        }
        return true;
    }

    protected override void Loaded() => version++;

    /// <summary>
    /// Walks the steps in time order from the start, adding each stretch that was active and in the asked
    /// network state; a step past the end counts only up to the end.
    /// </summary>
    private long Sweep(bool askedOnline)
    {
        if (GetTotalDuration() == 0)
            return 0;
        var t = _startedAt;
        var end = _finishedAt != -1 ? _finishedAt : ModellingWorld.Now();
        bool active = true,
            online = true;
        int ip = 0,
            ic = 0,
            ion = 0,
            ioff = 0;
        long result = 0;
        for (var n = 0; n < MaxSweepSteps; n++)
        {
            var next = GetNextStep(
                ip < _pausedAt.Count ? _pausedAt[ip] : end,
                ic < _continuedAt.Count ? _continuedAt[ic] : end,
                ion < _onlineAt.Count ? _onlineAt[ion] : end,
                ioff < _offlineAt.Count ? _offlineAt[ioff] : end
            );
            bool nextActive = active,
                nextOnline = online;
            switch (next.Index)
            {
                case 0:
                    ip = Math.Min(ip + 1, _pausedAt.Count);
                    nextActive = false;
                    break;
                case 1:
                    ic = Math.Min(ic + 1, _continuedAt.Count);
                    nextActive = true;
                    break;
                case 2:
                    ion = Math.Min(ion + 1, _onlineAt.Count);
                    nextOnline = true;
                    break;
                case 3:
                    ioff = Math.Min(ioff + 1, _offlineAt.Count);
                    nextOnline = false;
                    break;
                default:
                    return result;
            }
            var stepTime = Math.Min(next.Result, end);
            if (active && online == askedOnline)
                result += stepTime - t;
            if (stepTime >= end)
                break;
            t = stepTime;
            active = nextActive;
            online = nextOnline;
        }
        return result;
    }

    private static long Last(List<long> list) => list.Count > 0 ? list[^1] : -1;
}
