namespace Jailbound.Engine.Core;

/// <summary>Wraps an exception thrown by game code when the loop is told to stop on the first failure.</summary>
public sealed class GameCodeException : Exception
{
    public GameCodeException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
