/*
 * Checks how the HTTP transport sends buffered messages, reports failures and limits plain HTTP.
 * ScriptedHandler takes the network's place: it records each request body and returns a scripted
 * answer. The tests follow the transport's order of use, which is write, flush to send, then read
 * the answer. The long test keeps one transport through a failure and two later messages, because
 * leftovers between messages are what it looks for.
 */
using System.Net;
using Orvo.Platform;
using Thrift.Transport;

namespace OrvoPlatformSDK.Tests;

public class OrvoHttpTransportTests
{
    private sealed class ScriptedHandler(Func<HttpRequestMessage, byte[], HttpResponseMessage> answer) : HttpMessageHandler
    {
        public List<byte[]> Bodies { get; } = [];

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // The bytes are copied out while the request is alive, so the tests can inspect them
            // after the transport is done with it.
            var body = await request.Content!.ReadAsByteArrayAsync(cancellationToken);
            Bodies.Add(body);
            return answer(request, body);
        }
    }

    private static readonly Uri Loopback = new("http://127.0.0.1:9/rpc");

    [Fact]
    public async Task A_failed_answer_is_an_unknown_transport_failure_and_the_next_message_starts_clean()
    {
        // The lambda below captures this variable, not its value, so setting it to OK later
        // changes the answers of the same handler.
        var status = HttpStatusCode.InternalServerError;
        var handler = new ScriptedHandler((_, body) => new HttpResponseMessage(status) { Content = new ByteArrayContent(body) });
        var console = new StringWriter();
        using var transport = new OrvoHttpTransport(Loopback, debugMode: true, handler: handler, console: console);

        await transport.WriteAsync([1, 2, 3], 0, 3, default);
        // Writing only fills the buffer, so the server's failure appears at the flush.
        var failure = await Assert.ThrowsAsync<TTransportException>(() => transport.FlushAsync(default));
        Assert.Equal(TTransportException.ExceptionType.Unknown, failure.Type);
        Assert.StartsWith("Couldn't connect to server: ", failure.Message);
        var text = console.ToString();
        Assert.True(
            text.IndexOf("A response didn't return with 200.", StringComparison.Ordinal) < text.IndexOf("[WX] ", StringComparison.Ordinal)
        );
        Assert.Contains("Response does not have a B3 header.", text);

        status = HttpStatusCode.OK;
        await transport.WriteAsync([9], 0, 1, default);
        await transport.FlushAsync(default);
        // The body is [9] and not [1, 2, 3, 9], so the failed flush left nothing behind.
        Assert.Equal([9], handler.Bodies[^1]);
        var buffer = new byte[1];
        Assert.Equal(1, await transport.ReadAsync(buffer, 0, 1, default));
        Assert.Equal(9, buffer[0]);
        // The echoed answer held one byte. Reading past it throws instead of returning 0.
        var end = await Assert.ThrowsAsync<TTransportException>(async () => await transport.ReadAsync(buffer, 0, 1, default));
        Assert.Equal(TTransportException.ExceptionType.EndOfFile, end.Type);

        // A call that failed while writing leaves bytes behind; each call starts from a clean buffer.
        await transport.WriteAsync([7, 7], 0, 2, default);
        // Without this the next body would be [7, 7, 5], since nothing has flushed the two bytes.
        transport.ResetOutput();
        await transport.WriteAsync([5], 0, 1, default);
        await transport.FlushAsync(default);
        Assert.Equal([5], handler.Bodies[^1]);
    }

    [Fact]
    public async Task Reading_before_any_request_fails_as_not_open()
    {
        // Nothing is flushed, so there is no answer to read and the handler is never called.
        using var transport = new OrvoHttpTransport(Loopback, handler: new ScriptedHandler((_, _) => new HttpResponseMessage()));
        var e = await Assert.ThrowsAsync<TTransportException>(async () => await transport.ReadAsync(new byte[4], 0, 4, default));
        Assert.Equal(TTransportException.ExceptionType.NotOpen, e.Type);
        Assert.Equal("No request has been sent", e.Message);
    }

    /// <summary>
    /// The first row has an allowed scheme but a remote host, the second a loopback host but a
    /// wrong scheme. The constructor refuses both before anything is sent.
    /// </summary>
    [Theory]
    [InlineData("http://backend.example/rpc")]
    [InlineData("ftp://127.0.0.1/rpc")]
    public void Plain_http_is_for_loopback_only(string address) =>
        Assert.Throws<ArgumentException>(() => new OrvoHttpTransport(new Uri(address)));
}
