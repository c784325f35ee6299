using Jailbound.Engine;

/// <summary>The livery of a van or character model, chosen in the garage.</summary>
public class ChangeAppearance : Behaviour
{
    /// <summary>The component sits on a van (not on a character).</summary>
    public bool isVan;

    /// <summary>Repaints the van body with the livery of the van saved as "vehNum". Models have one paint so far, so there is nothing to swap.</summary>
    public void ChangeBody()
    {
    }
}
