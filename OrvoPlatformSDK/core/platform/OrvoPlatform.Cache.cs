/*
 * Keeps tracked analytics events from being lost between runs, and holds the core's quit and reset
 * steps. An event lives in the in-memory pending collection and as a JSON entry in preferences
 * under a prefix plus its replay id; a comma-separated lookup text lists the ids to read back.
 * LoadEventCache restores those entries, adds them to the pending collection and sends them after
 * login. OnRequestSucceeded takes acknowledged events out of both places. CachedEvent is the
 * stored form.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Orvo.Platform.Tolan;

namespace Orvo.Platform;

public static partial class OrvoPlatform
{
    private static void OnRequestSucceeded(RequestHandler handler)
    {
        // Only analytics batches have cached events to clear; other requests need nothing here.
        if (handler is not TrackAnalyticsEventsRequestHandler batch)
            return;
        List<AnalyticsEvent> events;
        // The batch is copied under its own lock, which is released before the pending lock is
        // taken, so the two are not held together.
        lock (batch.AnalyticsEvents)
            events = [.. batch.AnalyticsEvents];
        lock (_pendingAnalyticsEvents)
        {
            foreach (var e in events)
            {
                // Remove doubles as the test for membership: an event acknowledged a second time
                // is only logged, and its stored entry is not touched again.
                if (!_pendingAnalyticsEvents.Remove(e))
                {
                    Log.Warning("Successfully sent event was not on the event cache! " + e.Name + "(" + e.Replay_id + ")");
                    continue;
                }
                // Saving the cache and deleting the entry are handed to the main thread; only the
                // in-memory removal happens here under the lock.
                RunFromMainThread(() =>
                {
                    Log.Info("Analytics event removed from queue. " + e.Name + "(" + e.Replay_id + ")");
                    SaveEventCache();
                    var key = EventKeyPrefix + e.Replay_id;
                    // The entry may already be gone by the time this runs, which is logged and
                    // otherwise ignored.
                    if (Prefs.HasKey(key))
                        Prefs.DeleteKey(key);
                    else
                        Log.Warning("Event with replay_id (" + e.Replay_id + ") is already deleted.");
                });
            }
        }
    }

    /// <summary>Reads back the events that were tracked but not acknowledged before the last stop, and sends them once logged in.</summary>
    private static void LoadEventCache()
    {
        try
        {
            var reloaded = new List<AnalyticsEvent>();
            // Dropping empty parts means an empty lookup text yields no ids, and "a,,b" yields
            // just a and b.
            foreach (var id in OrvoEventLookupData.EventLookup.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                var key = EventKeyPrefix + id;
                if (!Prefs.HasKey(key))
                {
                    Log.Warning("[CACHE] Event with replay id (" + id + ") does not exist in storage.");
                    continue;
                }
                var text = Prefs.GetString(key);
                // One unreadable entry is skipped; the others still go.
                var e = CachedEvent.FromJson(text);
                if (e is null)
                {
                    Log.Error("[CACHE] Cached event with replay_id (" + id + ") is corrupted.\n" + text);
                    continue;
                }
                reloaded.Add(e);
            }
            // Entries join the pending collection only after all have been read, so an exception
            // while reading adds none of them. They must be in it before sending, or their
            // acknowledgement would find nothing to remove.
            foreach (var e in reloaded)
                _pendingAnalyticsEvents.Add(e);
            // Sending waits for login, tested once a frame by the host. Listeners hear of each
            // event first, then the client gets them as one list.
            _orvoHost!.DoAfter(
                () => OrvoPlatformClient.LoggedIn,
                () =>
                {
                    foreach (var e in reloaded)
                        AnalyticsEventRequested?.Invoke(e);
                    OrvoPlatformClient.TrackAnalyticsEvent(reloaded);
                }
            );
        }
        catch (Exception e)
        {
            Log.Error($"[CACHE] Could not deserialize the cache. Exception: {e}");
        }
    }

    private static void OnAppQuitting()
    {
        OrvoPlatformClient.Close();
        Log.Info("Disposed OrvoPlatformClient");
    }

    /// <summary>After the quit calls no frame comes: run what is queued (event caching among it) so that the last save takes it along.</summary>
    private static void OnRuntimeQuitting() => _orvoHost?.RunDueActionsNow();

    /// <summary>Forgets everything, as a new process would; for tests that start the core more than once.</summary>
    internal static void ResetForTests()
    {
        // The static handlers are detached so that the next start does not have them attached
        // twice.
        OrvoPlatformClient.RequestSucceededEvent -= OnRequestSucceeded;
        OrvoPlatformClient.RequestFailedEvent -= OnRequestFailed;
        // Has to come before runtime is set to null below, as the handler can only be detached
        // through the old object.
        if (runtime is not null)
            runtime.Quitting -= OnRuntimeQuitting;
        _orvoHost = null;
        _platformSettings = null;
        _appProperties = null;
        _sessionPropertyFetcher = null;
        _initialized = false;
        _eventLookupStale = false;
        _pendingLogin = false;
        _loggedIn = false;
        _pendingLoginForUserConsentChange = false;
        _loginAttempts = 0;
        _idfa = null;
        _pendingLoginRoutine = null;
        _pendingAnalyticsEvents = [];
        runtime = null;
        loginChainActive = 0;
        // Setting the events to null drops the subscribers left from the earlier start.
        AnalyticsEventRequested = null;
        OrvoPlatformInitialized = null;
        IDFAResponseReceived = null;
    }

    /// <summary>An analytics event as kept in preferences: only the fields that are set are written.</summary>
    private sealed class CachedEvent
    {
        /// <summary>
        /// The property names are the JSON keys, matched by exact case, so renaming one makes
        /// entries already stored lose that value on reading.
        /// </summary>
        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
        public string? Name { get; set; }

        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
        public long? Timestamp { get; set; }

        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
        public Dictionary<string, string>? Data { get; set; }

        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
        public string? Replay_id { get; set; }

        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
        public long? GameSessionID { get; set; }

        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
        public bool? IsOffline { get; set; }

        /// <summary>
        /// The __isset flags tell an unset field from one holding its default: IsOffline set to
        /// false is written as false, while an unset one becomes null and is left out.
        /// </summary>
        public static string ToJson(AnalyticsEvent e) =>
            JsonSerializer.Serialize(
                new CachedEvent
                {
                    Name = e.__isset.name ? e.Name : null,
                    Timestamp = e.__isset.timestamp ? e.Timestamp : null,
                    Data = e.__isset.data ? e.Data : null,
                    Replay_id = e.__isset.replay_id ? e.Replay_id : null,
                    GameSessionID = e.__isset.gameSessionID ? e.GameSessionID : null,
                    IsOffline = e.__isset.isOffline ? e.IsOffline : null,
                }
            );

        /// <summary>
        /// Gives null for malformed JSON and for the JSON text null, which LoadEventCache treats as
        /// a corrupted entry.
        /// </summary>
        public static AnalyticsEvent? FromJson(string text)
        {
            CachedEvent? cached;
            try
            {
                cached = JsonSerializer.Deserialize<CachedEvent>(text);
            }
            catch (JsonException)
            {
                return null;
            }
            if (cached is null)
                return null;
            // Only values that are present are assigned, since assigning a property of a Thrift
            // object marks it as set; a field left out of the JSON thus stays unset when the event
            // is sent again.
            var e = new AnalyticsEvent();
            if (cached.Name is not null)
                e.Name = cached.Name;
            if (cached.Timestamp is { } t)
                e.Timestamp = t;
            if (cached.Data is not null)
                e.Data = cached.Data;
            if (cached.Replay_id is not null)
                e.Replay_id = cached.Replay_id;
            if (cached.GameSessionID is { } s)
                e.GameSessionID = s;
            if (cached.IsOffline is { } o)
                e.IsOffline = o;
            return e;
        }
    }
}
