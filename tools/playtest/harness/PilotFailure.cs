namespace Turnaround.Playtest.Harness;

/// <summary>A pilot could not do what a person would: its target was off screen, covered, or never came.</summary>
internal sealed class PilotFailure(string message) : Exception(message);
