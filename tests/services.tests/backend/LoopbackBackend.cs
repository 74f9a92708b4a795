/*
 * Serves a LocalTolanService over HTTP on a loopback port, so that the client's real network path
 * can be tested, including failures. Serve accepts connections and hands each to its own Answer
 * task, which takes the next scripted fault and either spoils the reply or runs the request
 * through InProcessBackend.Process. Answers overlap, so the fault queue is locked and the request
 * count is interlocked. Dispose cancels the token that the loop and the pending answers share.
 */
using System.Net;
using System.Net.Sockets;
using Orvo.Platform.Tolan;
using Turnaround.Services.Backend;

namespace Services.Tests;

/// <summary>What the loopback server does with the next request.</summary>
public enum Fault
{
    None,
    Status500,
    Garbage,
    Hang,
}

/// <summary>The local backend served over a real loopback socket, with faults scripted per request.</summary>
public sealed class LoopbackBackend : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Tolan.AsyncProcessor processor;
    private readonly CancellationTokenSource stop = new();
    private readonly Queue<Fault> faults = new();

    public LoopbackBackend(LocalTolanService service)
    {
        Service = service;
        processor = new Tolan.AsyncProcessor(service);
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public LocalTolanService Service { get; }

    public int Port { get; }

    public Uri BaseAddress => new($"http://127.0.0.1:{Port}");

    /// <summary>
    /// Counts each request on arrival, before its fault is known, so logins and failed requests are
    /// included.
    /// </summary>
    public int Requests => Volatile.Read(ref requests);

    private int requests;

    /// <summary>
    /// Adds to the faults still waiting. Each request takes one, whatever it asks for, and once the
    /// queue is empty requests get normal replies.
    /// </summary>
    public void Script(params Fault[] next)
    {
        lock (faults)
        {
            foreach (var f in next)
                faults.Enqueue(f);
        }
    }

    public void Dispose()
    {
        // Cancelled before the listener closes, so that the exception Close causes in the waiting
        // accept is read by Serve as a normal stop.
        stop.Cancel();
        listener.Close();
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (HttpListenerException)
            {
                return;
            }
            // Not awaited, so a hanging answer does not keep later requests from being accepted.
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        Interlocked.Increment(ref requests);
        Fault fault;
        lock (faults)
            fault = faults.Count > 0 ? faults.Dequeue() : Fault.None;
        using var body = new MemoryStream();
        await context.Request.InputStream.CopyToAsync(body);
        try
        {
            switch (fault)
            {
                case Fault.Status500:
                    context.Response.StatusCode = 500;
                    break;
                case Fault.Garbage:
                    // The status stays at its default of 200, so only the body tells the client
                    // that the request failed.
                    await context.Response.OutputStream.WriteAsync(new byte[] { 0x13, 0x37, 0xFF, 0x00, 0x42 });
                    break;
                case Fault.Hang:
                    // This wait ends only by cancellation, which throws, so the connection is
                    // aborted below instead of closed with a reply.
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    break;
                default:
                    var reply = await InProcessBackend.Process(processor, body.ToArray(), stop.Token);
                    context.Response.ContentType = "application/x-thrift";
                    await context.Response.OutputStream.WriteAsync(reply);
                    break;
            }
            context.Response.Close();
        }
        catch (Exception)
        {
            context.Response.Abort();
        }
    }

    private static int FreePort()
    {
        // Port 0 makes the system choose a free port. The number is needed because the listener's
        // prefix must name one, and the probe socket is released on return so that the listener
        // can bind to it.
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return ((IPEndPoint)socket.LocalEndpoint).Port;
    }
}
