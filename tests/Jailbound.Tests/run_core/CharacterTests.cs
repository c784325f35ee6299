/*
 * Checks the vehicle model's record and the registry of models in a running play scene. A model
 * under a van finds it after a delay and hands over its effects, while one standing alone finds
 * none. Further tests cover the unlock answer, choosing a model, which saves it and rebuilds the
 * van, and the registry outliving a scene load.
 */
using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;
using Jailbound.Game.Content;
using Velorun;

namespace Jailbound.Tests.RunCore;

public sealed class CharacterTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Model_UnderAVan_HandsItsOwnEffectsToTheVanAfterOneSecond()
    {
        _game.StartPlayScene();
        var van = _game.Van;
        var record = van.Transform.GetChild(PlayerController.MODEL_CHILD_INDEX).Owner.Get<Character>()!;
        // Kept from before the hand-over, to prove that the van's effect really was replaced.
        var templateBlast = van.blastParticles;

        // Stops 0.1 seconds short of the delay; the 0.2 seconds that follow end 0.1 past it.
        _game.RunFor(Character.FIND_PLAYER_DELAY_SECONDS - 0.1);
        Assert.Same(templateBlast, van.blastParticles);

        _game.RunFor(0.2);
        Assert.Same(van, record.player);
        Assert.Same(record.blastParticles, van.blastParticles);
        Assert.Same(record.smoke, van.smokeParticles);
        Assert.NotSame(templateBlast, van.blastParticles);
    }

    [Fact]
    public void Model_ShownAwayFromAVan_FindsNoneAndKeepsItsNameUpperCased()
    {
        _game.StartPlayScene();
        var shown = VehicleModels.All[1].Instantiate(_game.Loop);
        _game.RunFor(Character.FIND_PLAYER_DELAY_SECONDS + 0.1);

        var record = shown.Get<Character>()!;
        Assert.Null(record.player);
        // Equal to its own upper-case form, so the name has already been converted.
        Assert.Equal(record.characterName.ToUpperInvariant(), record.characterName);
        Assert.Equal(1, record.characterSequenceNumber);
    }

    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(false, 0, false)]
    [InlineData(false, 1, true)]
    public void IsUnlocked_ByFreeFlagAndTheModelsOwnKey_AnswersWithoutChangingAnything(bool isFree, int storedFlag, bool unlocked)
    {
        _game.StartPlayScene();
        // The stored key is the name in upper case, hence "ARMOURED" below.
        var record = new SceneObject(_game.Loop, "Model").Attach(new Character { characterName = "Armoured", isFree = isFree });
        _game.Preferences.SetInt("ARMOURED", storedFlag);

        Assert.Equal(unlocked, record.IsUnlocked);
        Assert.Equal(unlocked, record.Unlock());
        // The default of -1 tells a key that was removed from a stored 0.
        Assert.Equal(storedFlag, _game.Preferences.GetInt("ARMOURED", -1));
    }

    [Fact]
    public void SelectCharacter_AModel_StoresItAtOnceAndRebuildsTheVanWithIt()
    {
        var runCore = _game.StartPlayScene();
        var selector = new SceneObject(_game.Loop, "Selector").Attach<CharacterScroller>();
        // Counted beforehand so that the selection can be shown to save exactly once.
        var saves = _game.Preferences.SaveCount;

        selector.SelectCharacter(VehicleModels.All[2].Instantiate(_game.Loop).Get<Character>()!);

        Assert.Equal(2, _game.Preferences.GetInt("TREXU_CURRENT_CHARACTER", 0));
        Assert.Equal(saves + 1, _game.Preferences.SaveCount);
        // The old van is let go at once, but its successor is there only after the next frame.
        Assert.Null(runCore.playerController);
        _game.Step();
        Assert.Equal(VehicleModels.ColliderSizes[2], _game.Van.Get<BoxCollider>()!.Size);
    }

    [Fact]
    public void SecondRegistry_MadeByASceneLoad_RemovesItselfAndTheFirstKeepsItsModels()
    {
        _game.StartPlayScene();
        var first = CharacterManager.Instance!;
        var models = first.characters;

        _game.Loop.Scenes.Load((int)Constants.Scene.MainMenu);
        _game.Step(2);

        Assert.Same(first, CharacterManager.Instance);
        // The loaded scene brings a registry too; after two frames just the first may remain.
        Assert.Single(_game.Loop.World.FindAll<CharacterManager>());
        Assert.Same(models, first.characters);
        Assert.Equal(0, first.CurrentCharacterIndex);
    }
}
