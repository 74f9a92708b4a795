/*
 * Hands a probe run to DisplayProbe, everything else to Launcher.
 */
using Turnaround.Desktop;
using Turnaround.Desktop.Window;

if (DisplayProbe.IsProbeRun)
    return DisplayProbe.RunProbe();
return Launcher.Run(args, Console.Out, Console.Error);
