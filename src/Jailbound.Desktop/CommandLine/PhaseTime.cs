namespace Jailbound.Desktop.CommandLine;

/// <summary>One phase's time over a run's frames, in milliseconds: the median and 99th percentile (as the frame's are read) and the mean, so the phases' means add up to the frame's.</summary>
public sealed record PhaseTime(double MedianMs, double P99Ms, double MeanMs);
