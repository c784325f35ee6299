namespace Jailbound.Game.Settings;

/// <summary>How the HUD tells the two prisoner classes apart: by colour, or by colour, shape and letter.</summary>
public enum PrisonerMarks
{
    Colours = 0,
    ShapesAndLetters = 1,
}
