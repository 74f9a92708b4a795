namespace Turnaround.Engine.Audio;

/// <summary>
/// Mixes the playing voices into interleaved stereo at <see cref="SampleRate"/> for the host's sound device.
/// <para>
/// The game controls voices from the main thread and <see cref="Advance"/>s their logical time once a logic frame,
/// so what it reads back (playing, time) repeats exactly with or without a device. <see cref="Mix"/> may run on
/// any one other thread: it copies the controls under a short lock, then renders outside it, without allocating.
/// Gain and pitch glide across each mixed block, so changing them every frame does not click.
/// </para>
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;

    /// <summary>Voices that can sound at once; a new one-shot beyond that replaces the oldest one-shot.</summary>
    public const int VoiceCount = 48;

    // Soft limiting starts here; the output approaches but never reaches full scale.
    private const float LimiterKnee = 0.7f;

    private readonly Lock gate = new();
    private readonly Voice[] voices = new Voice[VoiceCount];
    private float masterVolume = 1f;
    private bool muted;
    private int nextSlot;
    private long startCounter;
    private float renderMaster = 1f;

    public AudioMixer()
    {
        for (var i = 0; i < voices.Length; i++)
            voices[i] = new Voice();
    }

    /// <summary>
    /// True while the game is suspended under an advert (the runtime sets it): the next mixed block is silent.
    /// The player's sound switch goes through <see cref="MasterVolume"/>, so that the end of an advert cannot undo it.
    /// </summary>
    public bool Muted
    {
        get => Volatile.Read(ref muted);
        set => Volatile.Write(ref muted, value);
    }

    /// <summary>Overall volume, 0..1 (0 when the player switches sound off); changes glide over one block.</summary>
    public float MasterVolume
    {
        get => Volatile.Read(ref masterVolume);
        set => Volatile.Write(ref masterVolume, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Voices playing or paused.</summary>
    public int ActiveVoices
    {
        get
        {
            lock (gate)
            {
                var n = 0;
                foreach (var v in voices)
                    n += v.Active ? 1 : 0;
                return n;
            }
        }
    }

    /// <summary>Starts a voice. Volume 0..1, pitch is the playback rate (&gt; 0), pan -1 (left) .. 1 (right).</summary>
    public VoiceHandle Play(AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false, float pan = 0f, float startSeconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.Samples.Length == 0)
            return VoiceHandle.None;
        lock (gate)
        {
            var slot = FindSlot();
            if (slot < 0)
                return VoiceHandle.None;
            var v = voices[slot];
            v.Generation = v.Generation == int.MaxValue ? 1 : v.Generation + 1;
            v.Active = true;
            v.Clip = clip;
            v.Volume = Math.Clamp(volume, 0f, 1f);
            v.Pitch = ClampPitch(pitch);
            v.Pan = Math.Clamp(pan, -1f, 1f);
            v.Loop = loop;
            v.Paused = false;
            v.StartOrder = ++startCounter;
            v.Position = Math.Clamp(startSeconds * clip.SampleRate, 0, clip.Samples.Length - 1);
            v.SeekSerial++;
            return new VoiceHandle(slot, v.Generation);
        }
    }

    public bool IsActive(VoiceHandle handle)
    {
        lock (gate)
            return Find(handle) is not null;
    }

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying(VoiceHandle handle)
    {
        lock (gate)
            return Find(handle) is { Paused: false };
    }

    public void SetVolume(VoiceHandle handle, float volume)
    {
        lock (gate)
            Find(handle)?.Volume = Math.Clamp(volume, 0f, 1f);
    }

    public void SetPitch(VoiceHandle handle, float pitch)
    {
        lock (gate)
            Find(handle)?.Pitch = ClampPitch(pitch);
    }

    public void SetPan(VoiceHandle handle, float pan)
    {
        lock (gate)
            Find(handle)?.Pan = Math.Clamp(pan, -1f, 1f);
    }

    public void SetLoop(VoiceHandle handle, bool loop)
    {
        lock (gate)
            Find(handle)?.Loop = loop;
    }

    public void SetPaused(VoiceHandle handle, bool paused)
    {
        lock (gate)
            Find(handle)?.Paused = paused;
    }

    /// <summary>Seconds into the clip, as the game's clock has played it.</summary>
    public float GetTime(VoiceHandle handle)
    {
        lock (gate)
            return Find(handle) is { } v ? (float)(v.Position / v.Clip!.SampleRate) : 0f;
    }

    public void SetTime(VoiceHandle handle, float seconds)
    {
        lock (gate)
        {
            if (Find(handle) is not { } v)
                return;
            v.Position = Math.Clamp(seconds * v.Clip!.SampleRate, 0, v.Clip.Samples.Length - 1);
            v.SeekSerial++;
        }
    }

    /// <summary>Stops a voice, fading it out over the next block. Safe on a stale handle.</summary>
    public void Stop(VoiceHandle handle)
    {
        lock (gate)
            Find(handle)?.Active = false;
    }

    public void StopAll()
    {
        lock (gate)
        {
            foreach (var v in voices)
                v.Active = false;
        }
    }

    /// <summary>Moves every voice's clock on; the runtime calls it once a logic frame with 1/60 s. Ended one-shots free their voice.</summary>
    public void Advance(float seconds)
    {
        lock (gate)
        {
            foreach (var v in voices)
            {
                if (!v.Active || v.Paused)
                    continue;
                var clip = v.Clip!;
                v.Position += v.Pitch * clip.SampleRate * seconds;
                if (v.Position < clip.LoopEnd || !v.Loop)
                {
                    if (v.Position >= clip.Samples.Length)
                        v.Active = false;
                    continue;
                }
                var span = clip.LoopEnd - clip.LoopStart;
                v.Position = clip.LoopStart + (v.Position - clip.LoopStart) % span;
            }
        }
    }

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, …) with the next block of sound.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        var frames = stereo.Length / 2;
        if (frames == 0)
            return;
        lock (gate)
        {
            foreach (var v in voices)
                v.TakeControls();
        }
        foreach (var v in voices)
            v.Render(stereo, frames);

        if (Muted)
        {
            stereo.Clear();
            renderMaster = 0;
            return;
        }
        var from = renderMaster;
        var to = MasterVolume;
        var step = (to - from) / frames;
        for (var i = 0; i < frames; i++)
        {
            var g = from + step * i;
            stereo[2 * i] = Limit(stereo[2 * i] * g);
            stereo[2 * i + 1] = Limit(stereo[2 * i + 1] * g);
        }
        renderMaster = to;
    }

    /// <summary>Leaves quiet signals alone and bends loud ones smoothly towards full scale, so a pile of sounds never crackles.</summary>
    internal static float Limit(float x)
    {
        var a = MathF.Abs(x);
        if (a <= LimiterKnee)
            return x;
        var over = (a - LimiterKnee) / (1f - LimiterKnee);
        return MathF.CopySign(LimiterKnee + (1f - LimiterKnee) * MathF.Tanh(over), x);
    }

    private static float ClampPitch(float pitch) => float.IsFinite(pitch) ? Math.Clamp(pitch, 0.01f, 8f) : 1f;

    private Voice? Find(VoiceHandle handle)
    {
        if (handle.IsNone || (uint)handle.Slot >= (uint)voices.Length)
            return null;
        var v = voices[handle.Slot];
        return v.Active && v.Generation == handle.Generation ? v : null;
    }

    private int FindSlot()
    {
        // Round robin, so a voice that was just stopped can fade out before its slot is taken again.
        for (var i = 0; i < voices.Length; i++)
        {
            var slot = (nextSlot + i) % voices.Length;
            if (!voices[slot].Active)
            {
                nextSlot = slot + 1;
                return slot;
            }
        }
        var oldest = -1;
        for (var i = 0; i < voices.Length; i++)
        {
            if (!voices[i].Loop && (oldest < 0 || voices[i].StartOrder < voices[oldest].StartOrder))
                oldest = i;
        }
        return oldest;
    }

    /// <summary>One voice: controls written by the main thread under the lock, and the renderer's own state.</summary>
    private sealed class Voice
    {
        // Controls (under the mixer's lock).
        public int Generation;
        public bool Active;
        public AudioClip? Clip;
        public float Volume;
        public float Pitch;
        public float Pan;
        public bool Loop;
        public bool Paused;
        public long StartOrder;
        public double Position;
        public int SeekSerial;

        // Renderer (mixing thread only).
        private int seenGeneration;
        private int seenSeek;
        private AudioClip? clip;
        private double position;
        private bool sounding;
        private bool loop;
        private bool keepGoing;
        private bool paused;
        private float gainLeft;
        private float gainRight;
        private float rate;
        private float targetLeft;
        private float targetRight;
        private float targetRate;

        public void TakeControls()
        {
            var restarted = Active && (Generation != seenGeneration || SeekSerial != seenSeek);
            if (restarted)
            {
                seenGeneration = Generation;
                seenSeek = SeekSerial;
                clip = Clip;
                position = Position;
                sounding = true;
            }
            if (!sounding)
                return;
            keepGoing = Active && Generation == seenGeneration;
            paused = Paused;
            loop = Loop;
            var gain = keepGoing && !Paused ? Volume : 0f;
            // Equal-power pan: the centre is as loud as either side.
            var angle = (Pan + 1f) * MathF.PI / 4f;
            targetLeft = gain * MathF.Cos(angle) * MathF.Sqrt(2f);
            targetRight = gain * MathF.Sin(angle) * MathF.Sqrt(2f);
            targetRate = Pitch * clip!.SampleRate / SampleRate;
            if (restarted)
            {
                // A fresh sound starts at its own level: its envelope shapes the attack.
                gainLeft = targetLeft;
                gainRight = targetRight;
                rate = targetRate;
            }
        }

        public void Render(Span<float> stereo, int frames)
        {
            if (!sounding)
                return;
            var samples = clip!.Samples;
            var length = samples.Length;
            var loopStart = clip.LoopStart;
            var loopEnd = clip.LoopEnd;
            var stepLeft = (targetLeft - gainLeft) / frames;
            var stepRight = (targetRight - gainRight) / frames;
            var stepRate = (targetRate - rate) / frames;
            if (gainLeft == 0 && gainRight == 0 && targetLeft == 0 && targetRight == 0)
            {
                // Silent (volume 0 or paused): keep time with the game's clock without touching the output.
                if (!paused)
                    Skip(frames * (double)rate, length, loopStart, loopEnd);
            }
            else
            {
                for (var i = 0; i < frames; i++)
                {
                    var index = (int)position;
                    var next = index + 1;
                    if (next >= loopEnd && loop)
                        next = loopStart;
                    var s0 = samples[index];
                    var s1 = next < length ? samples[next] : 0f;
                    var s = s0 + (s1 - s0) * (float)(position - index);
                    stereo[2 * i] += s * (gainLeft + stepLeft * i);
                    stereo[2 * i + 1] += s * (gainRight + stepRight * i);
                    if (!Skip(rate + stepRate * i, length, loopStart, loopEnd))
                        break;
                }
            }
            gainLeft = targetLeft;
            gainRight = targetRight;
            rate = targetRate;
            if (!keepGoing && gainLeft == 0 && gainRight == 0)
                sounding = false;
        }

        /// <summary>Moves the play head on; false once a one-shot has run off its end.</summary>
        private bool Skip(double by, int length, int loopStart, int loopEnd)
        {
            position += by;
            if (loop && position >= loopEnd)
                position = loopStart + (position - loopStart) % (loopEnd - loopStart);
            else if (position >= length)
                sounding = false;
            return sounding;
        }
    }
}
