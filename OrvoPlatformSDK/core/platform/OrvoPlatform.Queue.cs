using System.Text.Json;
using System.Text.Json.Nodes;

namespace Orvo.Platform;

public static partial class OrvoPlatform
{
    /// <summary>
    /// A request queue as a JSON list of JSON texts, one per handler, taken under the queue's lock. Each
    /// text names its "RequestType"; an analytics batch also carries its events as the event cache stores them.
    /// </summary>
    public static string SerializeQueue(Queue<RequestHandler> queue)
    {
        List<string> texts;
        lock (queue)
            texts = [.. queue.Select(HandlerToJson)];
        return JsonSerializer.Serialize(texts);
    }

    /// <summary>
    /// The reverse of <see cref="SerializeQueue"/>, in list order. Only analytics batches can be made
    /// again; an item of any other type, or one that cannot be read, is logged and left out.
    /// </summary>
    public static Queue<RequestHandler> DeserializeQueue(string text)
    {
        var queue = new Queue<RequestHandler>();
        List<string>? texts;
        try
        {
            texts = JsonSerializer.Deserialize<List<string>>(text);
        }
        catch (JsonException e)
        {
            runtime?.Log.Error("[QUEUE] The request queue could not be read: " + e.Message);
            return queue;
        }
        foreach (var item in texts ?? [])
        {
            if (HandlerFromJson(item) is { } handler)
                queue.Enqueue(handler);
        }
        return queue;
    }

    private static string HandlerToJson(RequestHandler handler)
    {
        var json = new JsonObject { ["RequestType"] = handler.RequestType };
        if (handler is TrackAnalyticsEventsRequestHandler batch)
        {
            var events = new JsonArray();
            lock (batch.AnalyticsEvents)
            {
                foreach (var e in batch.AnalyticsEvents)
                    events.Add(JsonNode.Parse(CachedEvent.ToJson(e)));
            }
            json["AnalyticsEvents"] = events;
        }
        return json.ToJsonString();
    }

    private static RequestHandler? HandlerFromJson(string? text)
    {
        JsonObject? json;
        try
        {
            json = JsonNode.Parse(text ?? "") as JsonObject;
        }
        catch (JsonException)
        {
            json = null;
        }
        var type = json?["RequestType"] is JsonValue value && value.TryGetValue<string>(out var name) ? name : null;
        if (json is null || RequestTypeResolver.ResolveRequestFromType(type) != typeof(TrackAnalyticsEventsRequestHandler))
        {
            runtime?.Log.Warning("[QUEUE] A queued request of type \"" + type + "\" cannot be restored and is left out.");
            return null;
        }
        var handler = new TrackAnalyticsEventsRequestHandler();
        foreach (var item in json["AnalyticsEvents"] as JsonArray ?? [])
        {
            if (item is not null && CachedEvent.FromJson(item.ToJsonString()) is { } e)
                handler.AnalyticsEvents.Add(e);
        }
        return handler;
    }
}
