/*
 * Holds the police characters' looks and prices, and turns a character index into a finished
 * figure. Policeman looks up an entry and passes only its look to PolicemanFigure, while the
 * prisoner and the gunman come from builders that hold their own looks. The garage makes its
 * officer buttons and prices from the same list, so a changed entry alters both the shop and the
 * figure. Each method call builds a new figure on the given loop.
 */
using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Figures;

/// <summary>
/// The figures of the game: the police characters of the garage, policemen and policewomen (one look
/// per character index, the first owned from the start), the prisoner handed over at a jail and the gunman of a shooting car.
/// </summary>
public static class FigureCatalog
{
    /// <summary>
    /// Each entry's Index must equal its place in the list: Policeman looks up by place, while the
    /// garage names, positions and wires its buttons by Index. Looks with Hair headwear repeat the
    /// hair colour as HeadwearColour, which FigureBody does not read for them.
    /// </summary>
    public static readonly IReadOnlyList<PoliceCharacter> PoliceCharacters =
    [
        new(0, "Officer", 0, new FigureLook(
            Skin: Rgba.FromHex("#F1C7A5"), Shirt: Rgba.FromHex("#27467F"), Trousers: Rgba.FromHex("#1C2436"),
            Hair: Rgba.FromHex("#5A3A22"), Headwear: FigureHeadwear.PeakedCap, HeadwearColour: Rgba.FromHex("#1F3263"), Shoes: Rgba.FromHex("#1A1A1E"))),
        new(1, "Ranger", 300, new FigureLook(
            Skin: Rgba.FromHex("#8D5A3B"), Shirt: Rgba.FromHex("#BFA46A"), Trousers: Rgba.FromHex("#6E5B3A"),
            Hair: Rgba.FromHex("#18181A"), Headwear: FigureHeadwear.PeakedCap, HeadwearColour: Rgba.FromHex("#8A7448"), Shoes: Rgba.FromHex("#4A3522"))),
        new(2, "Captain", 600, new FigureLook(
            Skin: Rgba.FromHex("#C98E64"), Shirt: Rgba.FromHex("#EEF0F3"), Trousers: Rgba.FromHex("#22252C"),
            Hair: Rgba.FromHex("#A4A4A8"), Headwear: FigureHeadwear.PeakedCap, HeadwearColour: Rgba.FromHex("#1E1F24"), Shoes: Rgba.FromHex("#121214"))),
        new(3, "Traffic", 1000, new FigureLook(
            Skin: Rgba.FromHex("#FFDCC2"), Shirt: Rgba.FromHex("#D8EE3C"), Trousers: Rgba.FromHex("#243048"),
            Hair: Rgba.FromHex("#C2562B"), Headwear: FigureHeadwear.Hair, HeadwearColour: Rgba.FromHex("#C2562B"), Shoes: Rgba.FromHex("#1A1A1E"), Ponytail: true)),
        new(4, "Sergeant", 1500, new FigureLook(
            Skin: Rgba.FromHex("#E8B48F"), Shirt: Rgba.FromHex("#3B5BA9"), Trousers: Rgba.FromHex("#1B2235"),
            Hair: Rgba.FromHex("#E2C068"), Headwear: FigureHeadwear.Hair, HeadwearColour: Rgba.FromHex("#E2C068"), Shoes: Rgba.FromHex("#15161A"), Ponytail: true)),
        new(5, "Commander", 2200, new FigureLook(
            Skin: Rgba.FromHex("#6B432C"), Shirt: Rgba.FromHex("#2B2F3A"), Trousers: Rgba.FromHex("#17191F"),
            Hair: Rgba.FromHex("#1A1312"), Headwear: FigureHeadwear.PeakedCap, HeadwearColour: Rgba.FromHex("#B22A2A"), Shoes: Rgba.FromHex("#0F0F12"), Ponytail: true)),
    ];

    /// <summary>
    /// The index is a place in the list, 0 to 5; any other value throws before a figure is built.
    /// </summary>
    public static FigureParts Policeman(GameLoop loop, int characterIndex) => PolicemanFigure.Build(loop, PoliceCharacters[characterIndex].Look);

    public static FigureParts Prisoner(GameLoop loop) => PrisonerFigure.Build(loop);

    public static FigureParts Gunman(GameLoop loop) => GunmanFigure.Build(loop);
}
