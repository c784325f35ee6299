using Jailbound.Engine.Core;

namespace Velorun;

/// <summary>
/// The record on a vehicle model: its number in the registry, name, price and unlock flag, and the
/// explosion and smoke that a van wearing it uses once the model has found its van.
/// </summary>
public class Character : Behaviour
{
    /// <summary>The model hands its effects to the van this long after it starts.</summary>
    public const float FIND_PLAYER_DELAY_SECONDS = 1f;

    public int characterSequenceNumber;

    /// <summary>Display name, upper-cased when the record is made; also the key of the model's unlock flag.</summary>
    public string characterName = string.Empty;

    public int price;

    public bool isFree;

    public SceneObject? blastParticles;

    public SceneObject? smoke;

    /// <summary>The van this model was placed under, once found.</summary>
    public PlayerController? player;

    public bool IsUnlocked => isFree || PrefKeys.ModelUnlock(characterName).ReadFlag();

    /// <summary>Answers whether the model is unlocked; buying is the garage's business, so nothing changes here.</summary>
    public bool Unlock() => IsUnlocked;

    /// <summary>Hands the model's effects to the van above it; a model shown anywhere else finds none.</summary>
    public void findPlayer()
    {
        player = FindVanAbove();
        if (player is not null)
        {
            player.smokeParticles = smoke;
            player.blastParticles = blastParticles;
        }
    }

    protected override void OnCreated()
    {
        characterName = characterName.ToUpperInvariant();
    }

    protected override void OnStarted()
    {
        CallLater(findPlayer, FIND_PLAYER_DELAY_SECONDS);
    }

    private PlayerController? FindVanAbove()
    {
        for (var transform = Transform; transform is not null; transform = transform.Parent)
        {
            if (transform.Owner.Get<PlayerController>() is { } van)
            {
                return van;
            }
        }

        return null;
    }
}
