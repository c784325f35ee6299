using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;

/// <summary>
/// The livery of a van or a character model, chosen in the garage. On a van it paints the body (and
/// its markings) in the colours of the van saved as "vehNum"; on a character it dresses the uniform and
/// the hair or cap in the colours of the character saved as "characNum". Fields are set by the model's
/// template; a "material" here is the colour a renderer is drawn in.
/// </summary>
public class ChangeAppearance : Behaviour
{
    /// <summary>The character's uniform, or none.</summary>
    public MeshRenderer? body;

    /// <summary>The character's hair or cap, or the van's painted body.</summary>
    public MeshRenderer? hairs_cap;

    /// <summary>The van's markings (stripes and panels), painted with <see cref="trims"/>; none on a character.</summary>
    public MeshRenderer? trim;

    /// <summary>Uniform colours by character number.</summary>
    public Rgba[] changes = [];

    /// <summary>Colours of <see cref="hairs_cap"/>: by van number on a van, by character number on a character.</summary>
    public Rgba[] hairs = [];

    /// <summary>Marking colours by van number.</summary>
    public Rgba[] trims = [];

    /// <summary>The component sits on a van (not on a character).</summary>
    public bool isVan;

    protected override void OnCreated()
    {
        if (body is not null)
        {
            body.Color = changes[PrefKeys.CharacterNumber.Read()];
        }

        if (hairs_cap is not null)
        {
            hairs_cap.Color = hairs[isVan ? PrefKeys.VanNumber.Read() : PrefKeys.CharacterNumber.Read()];
        }

        if (trim is not null)
        {
            trim.Color = trims[PrefKeys.VanNumber.Read()];
        }
    }

    /// <summary>
    /// A van kept hidden until it is needed (the cut-scene van waits so for the whole scene) shows the
    /// van chosen since it was made.
    /// </summary>
    protected override void OnEnabled()
    {
        if (isVan)
        {
            ChangeBody();
        }
    }

    /// <summary>Repaints the van in the livery of the van saved as "vehNum".</summary>
    public void ChangeBody()
    {
        var vanNumber = PrefKeys.VanNumber.Read();
        if (hairs_cap is not null)
        {
            hairs_cap.Color = hairs[vanNumber];
        }

        if (trim is not null)
        {
            trim.Color = trims[vanNumber];
        }
    }
}
