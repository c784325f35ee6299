/*
 * Lays out several runs in one table, with a row for each frame phase and a last row for the whole
 * frame. Every run takes three columns, so two runs make seven with the phase name. Headings and
 * cells are both added in the order of the runs, and must stay so for figures to land under the
 * right name.
 */
using Jailbound.Desktop.Launcher;
using Jailbound.Engine.Timing;

namespace Jailbound.Bench;

/// <summary>Runs side by side, phase by phase: the mean time and the bytes a frame, read from the loops' own timings.</summary>
internal static class PhaseTable
{
    public static void Print(string title, IReadOnlyList<(string Name, FrameTimings Timings)> runs, TextWriter output)
    {
        var columns = new List<string> { "phase" };
        foreach (var (name, _) in runs)
        {
            columns.Add($"{name} mean ms");
            columns.Add($"{name} p99 ms");
            columns.Add($"{name} bytes per frame");
        }

        var table = new ResultTable(title, columns.ToArray());
        foreach (var phase in FrameTimings.Phases)
        {
            var row = new List<object> { RunSummary.PhaseKey(phase) };
            foreach (var (_, timings) in runs)
            {
                var times = timings.PhaseTimes(phase);
                row.Add(times.MeanMilliseconds);
                row.Add(times.P99Milliseconds);
                // A phase with no recorded times shows 0 bytes; the cast keeps the fraction that
                // integer division would drop.
                row.Add(times.Count == 0 ? 0d : (double)timings.TotalPhaseAllocatedBytes(phase) / times.Count);
            }

            table.Add(row.ToArray());
        }

        // Read from the whole-frame histogram, since the p99 values of the phases do not add up to
        // the frame's p99.
        var whole = new List<object> { "whole frame" };
        foreach (var (_, timings) in runs)
        {
            whole.Add(timings.Frames.MeanMilliseconds);
            whole.Add(timings.Frames.P99Milliseconds);
            whole.Add(timings.Frames.Count == 0 ? 0d : (double)timings.TotalAllocatedBytes / timings.Frames.Count);
        }

        table.Add(whole.ToArray());
        table.Print(output);
    }
}
