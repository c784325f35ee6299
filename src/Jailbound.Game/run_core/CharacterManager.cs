using System.Numerics;
using Jailbound.Engine.Core;

namespace Velorun;

/// <summary>
/// The registry of vehicle models, one per loop: the bodies that the run state machine places
/// under the van, with the collider each needs, and the model chosen. It survives scene loads; a copy
/// made by a later scene removes itself and the first keeps its lists.
/// </summary>
public class CharacterManager : Behaviour
{
    public static readonly string CURRENT_CHARACTER_KEY = PrefKeys.CurrentCharacter.Key;

    /// <summary>The vehicle model templates, by model number; set by the scene.</summary>
    public Template[] characters = Array.Empty<Template>();

    /// <summary>The van's collider size for each model (same numbering as <see cref="characters"/>).</summary>
    public Vector3[] charactersColliderSize = Array.Empty<Vector3>();

    /// <summary>The van's collider center for each model.</summary>
    public Vector3[] charactersColliderCenter = Array.Empty<Vector3>();

    private static readonly LoopLocal<CharacterManager?> loopInstance = new();

    public static CharacterManager? Instance => loopInstance.Value;

    /// <summary>The model chosen; a change is saved to disk at once.</summary>
    public int CurrentCharacterIndex
    {
        get => PrefKeys.CurrentCharacter.Read();
        set
        {
            PrefKeys.CurrentCharacter.Write(value);
            Loop.Preferences.Save();
        }
    }

    protected override void OnCreated()
    {
        if (!FirstInstance.Claim(Instance, this))
        {
            return;
        }

        loopInstance.In(Loop) = this;
        Owner.KeepAcrossLoads();
    }

    protected override void OnDestroyed()
    {
        if (loopInstance.In(Loop) == this)
        {
            loopInstance.In(Loop) = null;
        }
    }
}
