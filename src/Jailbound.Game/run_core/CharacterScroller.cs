using Jailbound.Engine.Core;

namespace Velorun;

/// <summary>
/// The vehicle model selector. Selecting stores the chosen model and announces it; the run state
/// machine rebuilds the van with it and the follow camera finds the new van.
/// </summary>
public class CharacterScroller : Behaviour
{
    private static readonly LoopLocal<Action<int>?> changeCharacter = new();

    /// <summary>A model was chosen: the argument is its number in the registry.</summary>
    public static event Action<int> ChangeCharacter
    {
        add => HandlerList.Add(ref changeCharacter.Value, value);
        remove => HandlerList.Remove(ref changeCharacter.Value, value);
    }

    /// <summary>Makes the model carrying this record the chosen one and tells whoever shows it.</summary>
    public void SelectCharacter(Character chosen)
    {
        var registry = CharacterManager.Instance ?? throw new InvalidOperationException("The vehicle registry must exist to choose a model.");
        registry.CurrentCharacterIndex = chosen.characterSequenceNumber;
        Volatile.Read(ref changeCharacter.In(Loop))?.Invoke(registry.CurrentCharacterIndex);
    }
}
