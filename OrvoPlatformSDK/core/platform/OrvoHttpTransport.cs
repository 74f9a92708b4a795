/*
 * Carries protocol messages over HTTP, one POST per message. WriteAsync only collects bytes in
 * memory; FlushAsync posts them, reads the whole reply into memory and makes it the stream that
 * ReadAsync serves. The order is therefore write, flush, read, and a read before the first
 * successful flush throws. Failures inside a flush reach the caller as TTransportException, and
 * the outgoing buffer is replaced after each flush whether or not it succeeded.
 */
using System.Net;
using System.Net.Http.Headers;
using Thrift;
using Thrift.Transport;

namespace Orvo.Platform;

/// <summary>
/// The byte transport under the backend's protocol client: it buffers one outgoing message, sends it as
/// the body of one HTTP POST at flush, and serves the reply body to the reader. Calls through it must be
/// serialised by the caller (one write-flush-read cycle at a time).
/// </summary>
public sealed class OrvoHttpTransport : TEndpointTransport
{
    public const string ThriftMediaType = "application/x-thrift";
    private const string DefaultUserAgent = "Thrift netstd THttpClient";
    /// <summary>
    /// Set as HttpClient.Timeout, so these 30 seconds bound the whole request and not just
    /// connecting.
    /// </summary>
    private const int ConnectTimeoutMs = 30_000;

    private readonly Uri _uri;
    private readonly HttpClient _httpClient;
    private readonly bool _debugMode;
    private readonly TextWriter _console;
    /// <summary>
    /// The latest reply, fully in memory; null until a flush has succeeded.
    /// </summary>
    private Stream? _inputStream;
    private MemoryStream _outputStream = new();
    private bool _isDisposed;

    /// <param name="uri">The endpoint. Plain http is accepted for loopback hosts only.</param>
    /// <param name="handler">The HTTP stack; tests and the in-process backend hand in their own.</param>
    /// <param name="console">Where progress texts go (the process's standard output unless given).</param>
    public OrvoHttpTransport(
        Uri uri,
        IDictionary<string, string>? customHeaders = null,
        string? userAgent = null,
        bool debugMode = false,
        HttpMessageHandler? handler = null,
        TextWriter? console = null
    )
        : base(new TConfiguration())
    {
        // Both address checks run before any field is set or client created, so a refused address
        // leaves nothing to dispose.
        if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
            throw new ArgumentException("plain http is accepted for loopback addresses only", nameof(uri));
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            throw new ArgumentException("the backend address must be http or https", nameof(uri));
        _uri = uri;
        _debugMode = debugMode;
        _console = console ?? Console.Out;
        // Must be set before CreateClient, which reads UserAgent for the default headers.
        UserAgent = string.IsNullOrEmpty(userAgent) ? DefaultUserAgent : userAgent;
        _httpClient = CreateClient(handler, customHeaders);
    }

    public string UserAgent { get; }

    /// <summary>
    /// There is no lasting connection to open or close at this level: each flush makes its own
    /// request, so OpenAsync and Close have no work to do. Resources are released in Dispose.
    /// </summary>
    public override bool IsOpen => true;

    public override Task OpenAsync(CancellationToken cancellationToken) =>
        cancellationToken.IsCancellationRequested ? Task.FromCanceled(cancellationToken) : Task.CompletedTask;

    public override void Close() { }

    /// <summary>Drops whatever a failed call left in the outgoing buffer, so each call starts clean.</summary>
    public void ResetOutput()
    {
        _outputStream.Dispose();
        _outputStream = new MemoryStream();
    }

    public override async ValueTask<int> ReadAsync(byte[] buffer, int offset, int length, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        if (_inputStream is null)
            throw new TTransportException(TTransportException.ExceptionType.NotOpen, "No request has been sent");
        // Checks the wanted length against what the message size limit still allows;
        // CountConsumedMessageBytes below takes off what was really read.
        CheckReadBytesAvailable(length);
        int read;
        try
        {
            // May return fewer bytes than asked for; the caller has to go by the returned count.
            read = await _inputStream.ReadAsync(buffer.AsMemory(offset, length), cancellationToken).ConfigureAwait(false);
        }
        catch (IOException e)
        {
            throw new TTransportException(TTransportException.ExceptionType.Unknown, e.ToString(), e);
        }
        // A .NET stream says "no more" with a read of 0 bytes.
        if (read <= 0 && length > 0)
            throw new TTransportException(TTransportException.ExceptionType.EndOfFile, "No more data available");
        CountConsumedMessageBytes(read);
        return read;
    }

    public override Task WriteAsync(byte[] buffer, int offset, int length, CancellationToken cancellationToken)
    {
        if (cancellationToken.IsCancellationRequested)
            return Task.FromCanceled(cancellationToken);
        // A write to memory finishes at once, so nothing is awaited and nothing reaches the
        // network before the flush.
        _outputStream.Write(buffer, offset, length);
        return Task.CompletedTask;
    }

    public override async Task FlushAsync(CancellationToken cancellationToken)
    {
        try
        {
            // Writing leaves the position at the end, and StreamContent sends from the current
            // position; without the rewind the body would be empty.
            _outputStream.Position = 0;
            // Disposing the content also disposes _outputStream, so the buffer cannot be used
            // again after this block; the finally clause puts a new one in place.
            using var content = new StreamContent(_outputStream);
            content.Headers.ContentType = new MediaTypeHeaderValue(ThriftMediaType);
            using var request = new HttpRequestMessage(HttpMethod.Post, _uri) { Content = content };
            var response = await _httpClient.SendAsync(request, cancellationToken).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                if (_debugMode)
                    _console.WriteLine(DescribeFailure(request, response));
                var status = response.StatusCode;
                response.Dispose();
                // Caught by the HttpRequestException clause below, so the caller sees a
                // TTransportException with this one as its inner exception. The status is copied
                // first because the response is already disposed here.
                throw new HttpRequestException($"Response status code does not indicate success: {(int)status} ({status}).", null, status);
            }
            _inputStream?.Dispose();
            // Reading the body in full lets the response be released at once and keeps later reads
            // off the network.
            var body = await response.Content.ReadAsByteArrayAsync(cancellationToken).ConfigureAwait(false);
            response.Dispose();
            _inputStream = new MemoryStream(body, writable: false);
            // The size counters belong to one message; without the reset, bytes counted for
            // earlier replies would use up the limit for this one.
            ResetMessageSizeAndConsumedBytes();
        }
        catch (IOException e)
        {
            _console.WriteLine($"[IOX] {e}");
            throw new TTransportException(TTransportException.ExceptionType.Unknown, e.ToString(), e);
        }
        catch (HttpRequestException e)
        {
            _console.WriteLine($"[WX] {e}");
            throw new TTransportException(TTransportException.ExceptionType.Unknown, "Couldn't connect to server: " + e, e);
        }
        catch (Exception e) when (e is not TTransportException)
        {
            // Timeouts and cancellation during the send end here too, so a caller sees them as
            // TTransportException and not as OperationCanceledException.
            _console.WriteLine($"[EX] {e}");
            throw new TTransportException(TTransportException.ExceptionType.Unknown, e.Message, e);
        }
        finally
        {
            ResetOutput();
        }
    }

    protected override void Dispose(bool disposing)
    {
        // A second call returns at once, so disposing twice does no harm.
        if (_isDisposed)
            return;
        if (disposing)
        {
            _inputStream?.Dispose();
            _outputStream.Dispose();
            _httpClient.Dispose();
        }
        _isDisposed = true;
    }

    private static string DescribeFailure(HttpRequestMessage request, HttpResponseMessage response)
    {
        var text = new System.Text.StringBuilder();
        text.AppendLine("A response didn't return with 200.");
        text.AppendLine($"Request: {request.Method}");
        text.AppendLine($"Status Code: {response.StatusCode}");
        // Adds each value of the reply's B3 header to the text, or a line saying that it has none.
        if (response.Headers.TryGetValues("B3", out var values))
        {
            foreach (var value in values)
                text.AppendLine("B3: " + value);
        }
        else
        {
            text.AppendLine("Response does not have a B3 header.");
        }
        // The last line break is trimmed because the caller prints with WriteLine, which adds its
        // own.
        return text.ToString().TrimEnd();
    }

    private HttpClient CreateClient(HttpMessageHandler? handler, IDictionary<string, string>? customHeaders)
    {
        // Only the handler made here is set up to unpack gzip and deflate. One passed in is used
        // as it is, so it must unpack compressed replies itself, as both encodings are offered
        // below. Either handler is disposed with the client.
        handler ??= new HttpClientHandler { AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate };
        var client = new HttpClient(handler, disposeHandler: true) { Timeout = TimeSpan.FromMilliseconds(ConnectTimeoutMs) };
        client.DefaultRequestHeaders.Accept.Add(new MediaTypeWithQualityHeaderValue(ThriftMediaType));
        // A user agent text that does not parse is left out without an exception.
        client.DefaultRequestHeaders.UserAgent.TryParseAdd(UserAgent);
        client.DefaultRequestHeaders.AcceptEncoding.Add(new StringWithQualityHeaderValue("deflate"));
        client.DefaultRequestHeaders.AcceptEncoding.Add(new StringWithQualityHeaderValue("gzip"));
        if (customHeaders is not null)
        {
            foreach (var (name, value) in customHeaders)
                client.DefaultRequestHeaders.TryAddWithoutValidation(name, value);
        }
        return client;
    }
}
