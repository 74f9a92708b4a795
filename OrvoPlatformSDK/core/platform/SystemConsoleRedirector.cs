using System.Text;
using Turnaround.Engine.Log;

namespace Orvo.Platform;

/// <summary>Routes the process's standard output and error into the engine log, one "[CONSOLE] " line per line written.</summary>
public static class SystemConsoleRedirector
{
    public static void Redirect(Logger log)
    {
        var writer = new LogWriter(log);
        Console.SetOut(writer);
        Console.SetError(writer);
    }

    private sealed class LogWriter(Logger log) : TextWriter
    {
        private readonly StringBuilder buffer = new();
        private readonly Lock gate = new();

        public override Encoding Encoding => Encoding.Default;

        public override void Write(char value)
        {
            lock (gate)
            {
                buffer.Append(value);
                if (value == '\n')
                    FlushBuffer();
            }
        }

        public override void Write(string? value)
        {
            if (value is null)
                return;
            lock (gate)
            {
                buffer.Append(value);
                if (value.EndsWith('\n'))
                    FlushBuffer();
            }
        }

        public override void Write(char[] chars, int index, int count) => Write(new string(chars, index, count));

        public override void Flush()
        {
            lock (gate)
                FlushBuffer();
        }

        private void FlushBuffer()
        {
            log.Info("[CONSOLE] " + buffer);
            buffer.Clear();
        }
    }
}
