/*
 * Sends a mixed queue of platform requests through SerializeQueue and straight back through
 * DeserializeQueue, then checks which batches survive and in what order. A second test gives
 * DeserializeQueue broken text directly and expects an empty queue instead of an exception.
 */
using Orvo.Platform;
using Orvo.Platform.Tolan;

namespace OrvoPlatformSDK.Tests.Platform;

/// <summary>A request queue written out as JSON and read back.</summary>
public sealed class RequestQueueTests
{
    /// <summary>
    /// Only the name and replay id vary; the constant Data entry is what the round trip later looks
    /// up as level "4".
    /// </summary>
    private static AnalyticsEvent Event(string name, string replay) =>
        new()
        {
            Name = name,
            Timestamp = 1_700_000_000,
            Replay_id = replay,
            Data = new Dictionary<string, string> { ["level"] = "4" },
        };

    [Fact]
    public void Analytics_batches_come_back_in_order_with_their_events_and_other_kinds_are_left_out()
    {
        var first = new TrackAnalyticsEventsRequestHandler();
        first.AnalyticsEvents.AddRange([Event("level_start", "a"), Event("level_end", "b")]);
        var second = new TrackAnalyticsEventsRequestHandler();
        second.AnalyticsEvents.Add(Event("session_start", "c"));
        // The transport request sits between the two batches, so getting exactly two back, with
        // "c" in the second, shows that leaving it out does not disturb the order.
        var queue = new Queue<RequestHandler>([first, new OpenTransportRequestHandler(), second]);

        var back = OrvoPlatform.DeserializeQueue(OrvoPlatform.SerializeQueue(queue)).ToList();

        Assert.Equal(2, back.Count);
        var batches = back.Cast<TrackAnalyticsEventsRequestHandler>().ToList();
        Assert.Equal(["level_start", "level_end"], batches[0].AnalyticsEvents.Select(e => e.Name));
        Assert.Equal("c", batches[1].AnalyticsEvents[0].Replay_id);
        Assert.Equal("4", batches[0].AnalyticsEvents[1].Data["level"]);
        Assert.Equal(RequestTypeResolver.TrackAnalyticsEvent, batches[1].RequestType);
    }

    /// <summary>
    /// The last case is a well-formed array of strings, so the outer parse succeeds and each entry
    /// has to be rejected by itself.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"RequestType\":1}")]
    [InlineData("[\"{\\\"RequestType\\\":5}\", \"[]\", \"nope\"]")]
    public void Unreadable_text_gives_an_empty_queue(string text) => Assert.Empty(OrvoPlatform.DeserializeQueue(text));
}
