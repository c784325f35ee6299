using Jailbound.Engine;

namespace Velorun;

/// <summary>The vehicle model selector; whoever shows the chosen model listens to its selection.</summary>
public class CharacterScroller : Behaviour
{
    private static Action<int>? changeCharacter;

    /// <summary>A model was chosen: the argument is its number in the registry.</summary>
    public static event Action<int> ChangeCharacter
    {
        add => HandlerList.Add(ref changeCharacter, value);
        remove => HandlerList.Remove(ref changeCharacter, value);
    }
}
