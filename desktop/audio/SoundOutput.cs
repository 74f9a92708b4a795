using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Turnaround.Engine.Audio;
using Turnaround.Engine.Log;

namespace Turnaround.Desktop.Audio;

/// <summary>
/// Streams the engine's mix to the sound device. The device's own thread asks for samples and the mixer fills
/// them directly, so a slow frame on the main thread never starves the sound. Without a device the game is silent.
/// </summary>
public sealed unsafe class SoundOutput : IDisposable
{
    /// <summary>Frames per device request: about 23 ms, short enough to feel immediate, long enough not to stutter.</summary>
    public const int BufferFrames = 1024;

    // The device calls back into a static function; only one output exists per process.
    private static AudioMixer? current;
    private static Logger? currentLog;
    private static int faultReported;

    private readonly AudioStream stream;
    private readonly Logger log;
    private bool disposed;

    private SoundOutput(AudioStream stream, Logger log, bool open)
    {
        this.stream = stream;
        this.log = log;
        IsOpen = open;
    }

    /// <summary>True when a device plays the mix; false when the game runs silent.</summary>
    public bool IsOpen { get; }

    /// <summary>Opens the default sound device for <paramref name="mixer"/>; on any failure logs one line and stays silent.</summary>
    public static SoundOutput TryOpen(AudioMixer mixer, Logger log)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        ArgumentNullException.ThrowIfNull(log);
        if (current is not null)
            throw new InvalidOperationException("A sound output is already open.");
        try
        {
            using (NativeQuiet.StandardError())
                Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
                return Silent(log, "no sound device could be opened");
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            var stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 2);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Raylib.CloseAudioDevice();
                return Silent(log, "the sound device refused a float stereo stream");
            }
            current = mixer;
            currentLog = log;
            faultReported = 0;
            Raylib.SetAudioStreamCallback(stream, &Fill);
            Raylib.PlayAudioStream(stream);
            return new SoundOutput(stream, log, open: true);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return Silent(log, e.Message);
        }
    }

    /// <summary>Call once a rendered frame: restarts the stream should the device have stopped it.</summary>
    public void Update()
    {
        if (IsOpen && !disposed && !Raylib.IsAudioStreamPlaying(stream))
            Raylib.PlayAudioStream(stream);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        if (!IsOpen)
            return;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        current = null;
        currentLog = null;
        log.Info("Sound device closed.");
    }

    private static SoundOutput Silent(Logger log, string reason)
    {
        log.Info($"Playing without sound: {reason}.");
        return new SoundOutput(default, log, open: false);
    }

    // Runs on the device's thread. It must never throw into native code: a failure plays silence instead.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, checked((int)frames * 2));
        try
        {
            if (current is { } mixer)
                mixer.Mix(samples);
            else
                samples.Clear();
        }
        catch (Exception e)
        {
            samples.Clear();
            if (Interlocked.Exchange(ref faultReported, 1) == 0)
                currentLog?.Exception(e, "sound mixing");
        }
    }
}
