using System.Collections;

namespace Jailbound.Engine.Tests.Fixtures;

/// <summary>Small routines that tests start.</summary>
internal static class Waits
{
    /// <summary>Yields each wait in turn, then runs the action.</summary>
    public static IEnumerator Then(Action action, params object?[] waits)
    {
        foreach (var wait in waits)
        {
            yield return wait;
        }

        action();
    }

    /// <summary>Runs the action after each wait, forever.</summary>
    public static IEnumerator Every(object? wait, Action action)
    {
        while (true)
        {
            yield return wait;
            action();
        }
    }
}
