namespace Turnaround.Engine.Motion;

/// <summary>How a tween that plays more than once starts its next play.</summary>
public enum LoopMode
{
    /// <summary>Jumps back to the start.</summary>
    Restart,

    /// <summary>Plays backwards, then forwards again.</summary>
    Yoyo,
}

/// <summary>
/// One running change of a value over time, made by the extension methods of <see cref="Tweens"/> and tuned
/// with the fluent calls below. It waits its delay, captures where it starts, then writes the eased value
/// each frame; on its last play it lands exactly on the end and calls <see cref="OnComplete"/>. It stops
/// silently when its linked entity is destroyed or when a newer tween takes the same property.
/// </summary>
public sealed class Tween
{
    private readonly TweenDriver driver;
    private float elapsed;
    private float delayLeft;
    private int playsDone;
    private bool begun;
    private Action? onComplete;
    private Action? onUpdate;
    private Action? onKill;

    internal Tween(TweenSystem system, TweenDriver driver, float seconds, object? owner, TweenChannel channels, Entity? link)
    {
        System = system;
        this.driver = driver;
        Duration = MathF.Max(0f, seconds);
        Owner = owner;
        Channels = channels;
        Link = link;
        CreatedFrame = system.Frame;
    }

    internal TweenSystem System { get; }

    /// <summary>The object whose property this tween writes, for the latest-wins rule.</summary>
    internal object? Owner { get; }

    internal TweenChannel Channels { get; }

    internal Entity? Link { get; private set; }

    internal long CreatedFrame { get; }

    /// <summary>Seconds of one play.</summary>
    public float Duration { get; }

    public Ease EaseKind { get; private set; } = Motion.Ease.OutQuad;

    public float DelaySeconds { get; private set; }

    /// <summary>Plays in all; -1 plays for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopMode LoopMode { get; private set; }

    /// <summary>Counts real seconds, unaffected by the time scale.</summary>
    public bool IsRealTime { get; private set; }

    public string? IdText { get; private set; }

    public bool IsPlaying { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Progress of the current play, 0..1, before easing.</summary>
    public float Progress => Duration <= 0 ? (begun ? 1f : 0f) : MathX.Clamp01(elapsed / Duration);

    public Tween Ease(Ease ease)
    {
        EaseKind = ease;
        return this;
    }

    public Tween Delay(float seconds)
    {
        DelaySeconds = MathF.Max(0f, seconds);
        delayLeft = DelaySeconds;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times in all (-1 for ever).</summary>
    public Tween Loop(int count, LoopMode mode = LoopMode.Restart)
    {
        Loops = count == 0 ? 1 : count;
        LoopMode = mode;
        return this;
    }

    public Tween RealTime(bool realTime = true)
    {
        IsRealTime = realTime;
        return this;
    }

    /// <summary>Names the tween so that <see cref="TweenSystem.Kill(string, bool)"/> and <see cref="TweenSystem.Restart"/> find it.</summary>
    public Tween Id(string id)
    {
        IdText = id;
        return this;
    }

    /// <summary>Called once, after the last play lands on its end.</summary>
    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    /// <summary>Called after every write of the value.</summary>
    public Tween OnUpdate(Action action)
    {
        onUpdate += action;
        return this;
    }

    /// <summary>Called when the tween ends for any reason: completed, killed or replaced.</summary>
    public Tween OnKill(Action action)
    {
        onKill += action;
        return this;
    }

    /// <summary>
    /// Turns this into a tween from the given value back to where the property is now: the property
    /// jumps to the given value at once. Punches and shakes, which end where they start, ignore it.
    /// </summary>
    public Tween From()
    {
        if (!driver.CanReverse || begun)
            return this;
        driver.MakeFrom();
        begun = true;
        driver.Apply(0f, 0f);
        return this;
    }

    /// <summary>Jumps to the end of the last play and completes.</summary>
    public void Complete()
    {
        if (!IsPlaying)
            return;
        Begin();
        var backwards = LoopMode == LoopMode.Yoyo && Loops > 0 && Loops % 2 == 0;
        var end = backwards ? 0f : 1f;
        driver.Apply(end, end);
        Finish(complete: true);
    }

    /// <summary>Stops where it is; with <paramref name="complete"/> it jumps to the end first.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
            Complete();
        else
            Finish(complete: false);
    }

    /// <summary>Starts again from the start of the first play, delay included.</summary>
    public void Restart()
    {
        if (begun)
            driver.Apply(0f, 0f);
        elapsed = 0;
        playsDone = 0;
        delayLeft = DelaySeconds;
        if (!IsPlaying)
        {
            IsPlaying = true;
            IsComplete = false;
            System.Readd(this);
        }
    }

    /// <summary>Advances by one frame; false once the tween has ended.</summary>
    internal bool Step(float scaledDelta, float realDelta)
    {
        if (!IsPlaying)
            return false;
        if (Link is not null && (Link.IsDestroyed || Link.PendingDestroy))
        {
            Finish(complete: false);
            return false;
        }
        var dt = IsRealTime ? realDelta : scaledDelta;
        if (delayLeft > 0)
        {
            delayLeft -= dt;
            if (delayLeft > 1e-5f)
                return true;
            dt = MathF.Max(0f, -delayLeft);
            delayLeft = 0;
        }
        Begin();
        elapsed += dt;
        while (true)
        {
            var ended = Duration <= 0 || elapsed >= Duration - 1e-5f;
            if (!ended)
            {
                WriteAt(elapsed / Duration);
                return true;
            }
            playsDone++;
            if (Loops > 0 && playsDone >= Loops)
            {
                WriteEndOfPlay();
                Finish(complete: true);
                return false;
            }
            elapsed = Duration <= 0 ? 0 : elapsed - Duration;
            if (Duration <= 0)
            {
                WriteEndOfPlay();
                return true;
            }
        }
    }

    /// <summary>Writes progress <paramref name="t"/> of the play under way; a yoyo's odd plays run backwards.</summary>
    private void WriteAt(float t)
    {
        var raw = Forwards(playsDone) ? t : 1f - t;
        driver.Apply(Eases.Evaluate(EaseKind, raw), raw);
        onUpdate?.Invoke();
    }

    /// <summary>Lands exactly on the end of the play just finished: its end value, or its start for a backward play.</summary>
    private void WriteEndOfPlay()
    {
        var end = Forwards(playsDone - 1) ? 1f : 0f;
        driver.Apply(end, end);
        onUpdate?.Invoke();
    }

    private bool Forwards(int play) => LoopMode == LoopMode.Restart || play % 2 == 0;

    private void Begin()
    {
        if (begun)
            return;
        begun = true;
        driver.Capture();
    }

    private void Finish(bool complete)
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        IsComplete = complete;
        System.Forget(this);
        if (complete)
            onComplete?.Invoke();
        onKill?.Invoke();
    }
}
