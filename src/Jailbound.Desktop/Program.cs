using Jailbound.Desktop;
using Jailbound.Engine;

var loop = new GameLoop(new MemoryPreferencesStore());
GameScenes.RegisterAll(loop);
var sceneIndex = Array.IndexOf(args, "--scene");
var scene = sceneIndex >= 0 && sceneIndex + 1 < args.Length ? args[sceneIndex + 1] : "0";
loop.Scenes.LoadNow(loop.Scenes.Find(scene) ?? throw new ArgumentException($"unknown scene {scene}"));
return WindowHost.Run(loop, new WindowOptions());
