using System.Net;
using Orvo.Platform.Tolan;
using Thrift.Protocol;
using Thrift.Transport.Client;

namespace Turnaround.Services.Backend;

/// <summary>
/// An HTTP stack that hands each POST straight to a service processor in this process: the real client
/// and transport run unchanged, and no socket is opened.
/// </summary>
public sealed class InProcessBackend(Tolan.IAsync service) : HttpMessageHandler
{
    private readonly Tolan.AsyncProcessor processor = new(service);
    private readonly SemaphoreSlim gate = new(1, 1);

    /// <summary>Answers one binary-protocol message with the reply the processor writes.</summary>
    public static async Task<byte[]> Process(Tolan.AsyncProcessor processor, byte[] request, CancellationToken token)
    {
        using var input = new MemoryStream(request, writable: false);
        using var output = new MemoryStream();
        using var transport = new TStreamTransport(input, output, new Thrift.TConfiguration());
        var protocol = new TBinaryProtocol(transport);
        await processor.ProcessAsync(protocol, protocol, token).ConfigureAwait(false);
        return output.ToArray();
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var body = request.Content is null ? [] : await request.Content.ReadAsByteArrayAsync(cancellationToken).ConfigureAwait(false);
        await gate.WaitAsync(cancellationToken).ConfigureAwait(false);
        try
        {
            var reply = await Process(processor, body, cancellationToken).ConfigureAwait(false);
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(reply), RequestMessage = request };
        }
        finally
        {
            gate.Release();
        }
    }
}
