using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;
using Jailbound.Engine.UI;

namespace Jailbound.Engine.Tests.UI;

/// <summary>A headless loop with helpers to make widgets and to press and release the raw pointer.</summary>
internal sealed class UiFixture
{
    public UiFixture()
    {
        Loop = new GameLoop(new MemoryPreferencesStore(), log: new DebugLog { EchoToConsole = false }) { RethrowExceptions = true };
        Host = new HeadlessHost(Loop);
    }

    public GameLoop Loop { get; }

    public HeadlessHost Host { get; }

    public UiSystem Ui => Loop.System<UiSystem>();

    public SceneObject Make(string name, SceneObject? parent = null, UiLayout? layout = null)
    {
        var made = new SceneObject(Loop, name, parent?.Transform);
        if (layout is not null)
        {
            made.Attach(layout);
        }

        return made;
    }

    /// <summary>A button of the given size whose top left corner is at (x, y) of its parent, with a counter of its clicks.</summary>
    public (UiButton Button, Func<int> Clicks) Button(string name, float x, float y, float width, float height, SceneObject? parent = null)
    {
        var sceneObject = Make(name, parent, At(x, y, width, height));
        sceneObject.Attach(new UiImage());
        var button = sceneObject.Attach(new UiButton());
        var clicks = 0;
        button.Clicked += () => clicks++;
        return (button, () => clicks);
    }

    public static UiLayout At(float x, float y, float width, float height) =>
        UiLayout.Fixed(Vector2.Zero, new Vector2(width, height), new Vector2(x, y), pivot: Vector2.Zero);

    public void Press(float x, float y)
    {
        Host.Input.Press(new Vector2(x, y));
        Host.Step();
    }

    public void MoveTo(float x, float y)
    {
        Host.Input.PointerPosition = new Vector2(x, y);
        Host.Step();
    }

    public void Release()
    {
        Host.Input.Release();
        Host.Step();
    }

    public void Tap(float x, float y)
    {
        Press(x, y);
        Release();
    }
}
