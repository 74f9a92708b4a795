using System.Diagnostics;
using Turnaround.Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>
/// Entry point of the test assembly. Run with <c>--prefs-writer DIR</c> it becomes a game that writes frames of
/// preferences until it is killed; the test runner never passes arguments.
/// </summary>
public static class ChildProcess
{
    public const string WriterVerb = "--prefs-writer";

    public static int Main(string[] args)
    {
        if (args is [WriterVerb, var folder])
            return FrameWriter.Run(folder);
        return 0;
    }

    /// <summary>Starts this assembly as a child process with the given arguments, its output redirected.</summary>
    public static Process Start(params string[] args)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        return Process.Start(info)!;
    }
}

/// <summary>
/// Writes frames whose keys must agree with each other: every a_i holds the frame, every b_i half of it, every
/// c_i its text, exactly one tag_N key exists with N the frame, and "sum" checks them all.
/// </summary>
internal static class FrameWriter
{
    public const int Width = 24;

    public static int Run(string folder)
    {
        using var data = DataFolder.Open(folder);
        var backend = new SqlitePreferenceBackend(data.Path) { CoalesceDelay = TimeSpan.Zero };
        var prefs = new Preferences(backend);
        var frame = prefs.GetInt("frame");
        Console.WriteLine($"ready {frame}");
        Console.Out.Flush();
        while (true)
        {
            frame++;
            prefs.SetInt("frame", frame);
            for (var i = 0; i < Width; i++)
            {
                prefs.SetInt($"a_{i}", frame);
                prefs.SetFloat($"b_{i}", frame * 0.5f);
                prefs.SetString($"c_{i}", $"frame {frame}");
            }
            prefs.DeleteKey($"tag_{frame - 1}");
            prefs.SetInt($"tag_{frame}", frame);
            prefs.SetString("sum", Checksum(frame));
            prefs.EndFrame();
            if (frame % 4 == 0)
                Thread.Sleep(1);
        }
    }

    public static string Checksum(int frame) => $"{frame * Width}:{frame * 0.5f * Width}";

    /// <summary>Null when the store holds one whole frame, or what is wrong with it.</summary>
    public static string? Inconsistency(Preferences prefs)
    {
        if (prefs.Count == 0)
            return null;
        var frame = prefs.GetInt("frame", -1);
        if (frame < 1)
            return "no frame key";
        var sumA = 0;
        var sumB = 0f;
        for (var i = 0; i < Width; i++)
        {
            sumA += prefs.GetInt($"a_{i}", -1);
            sumB += prefs.GetFloat($"b_{i}", -1);
            if (prefs.GetString($"c_{i}") != $"frame {frame}")
                return $"c_{i} is '{prefs.GetString($"c_{i}")}' in frame {frame}";
        }
        if ($"{sumA}:{sumB}" != Checksum(frame) || prefs.GetString("sum") != Checksum(frame))
            return $"sums {sumA}:{sumB} and '{prefs.GetString("sum")}' disagree with frame {frame}";
        var tags = prefs.Keys.Where(k => k.StartsWith("tag_", StringComparison.Ordinal)).ToList();
        if (tags is not [var tag] || tag != $"tag_{frame}" || prefs.GetInt(tag) != frame)
            return $"tags [{string.Join(", ", tags)}] in frame {frame}";
        return prefs.Count == 3 * Width + 3 ? null : $"{prefs.Count} keys in frame {frame}";
    }
}
