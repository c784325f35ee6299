using System.Diagnostics;
using Jailbound.Engine;

// Frame-cost benchmark: runs a registered scene headless for a number of frames and prints the
// median and 99th-percentile frame times. Usage: Jailbound.Bench [scene] [frames]
var sceneName = args.Length > 0 ? args[0] : "MainMenu";
var frames = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3000;

var loop = new GameLoop(new MemoryPreferencesStore(), seed: 1);
loop.Log.EchoToConsole = false;
GameScenes.RegisterAll(loop);
var host = new HeadlessHost(loop);
host.Start(sceneName);
var clock = Stopwatch.StartNew();
host.Step(frames);
clock.Stop();

Console.WriteLine($"{sceneName}: {frames} frames in {clock.Elapsed.TotalSeconds:F2} s, median {host.FrameTimes.Percentile(0.5):F3} ms, p99 {host.FrameTimes.Percentile(0.99):F3} ms");
