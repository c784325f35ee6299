/*
 * Draws the menu and garage sprites out of raylib shapes and files them in the name table that
 * Draw looks up. The constructor calls AddMenuSprites once as its last step; after that each
 * drawing method runs only when its name is drawn or another sprite reuses it, as Slot does with
 * Tick. Shapes are placed by fractions of the target rectangle through Part, At and Polygon, so a
 * picture scales with its bounds. The methods keep no state between calls, and within a method the
 * order of calls is the layering: later shapes cover earlier ones.
 */
using System.Numerics;
using Jailbound.Game.Content.Hud;
using Raylib_cs;

namespace Jailbound.Desktop.Rendering;

/// <summary>
/// The sprites of the menu and the garage: icons, the garage's button and tab looks and the drawn
/// pictures of the day's levels. The tick, the skull and the pictures keep colours of their own and
/// take only the tint's alpha.
/// </summary>
internal sealed partial class SpriteRegistry
{
    /// <summary>
    /// The theme colours are converted once, when the class is initialised, and not again for each
    /// sprite drawn.
    /// </summary>
    private static readonly Color Night = HudTheme.Night.ToColor();
    private static readonly Color Paper = HudTheme.Ink.ToColor();
    private static readonly Color GoGreen = HudTheme.Go.ToColor();
    private static readonly Color Siren = HudTheme.SirenRed.ToColor();
    private static readonly Color Police = HudTheme.PoliceBlue.ToColor();
    private static readonly Color GoldInk = HudTheme.Gold.ToColor();
    /// <summary>
    /// These four are opaque, so after Fixed they carry exactly the tint's alpha.
    /// </summary>
    private static readonly Color Concrete = new(150, 158, 172, 255);
    private static readonly Color Grass = new(76, 150, 84, 255);
    private static readonly Color Sky = new(120, 180, 235, 255);
    private static readonly Color Dusk = new(255, 170, 90, 255);

    /// <summary>
    /// Assigning by key means a name registered twice keeps the later drawing without any error.
    /// Lambdas serve the sprites that need more than a rectangle and a tint.
    /// </summary>
    private void AddMenuSprites()
    {
        _sprites[SpriteNames.Skull] = Skull;
        _sprites[SpriteNames.Tick] = Tick;
        _sprites[SpriteNames.Video] = Video;
        _sprites[SpriteNames.Gear] = Gear;
        _sprites[SpriteNames.Sliders] = Sliders;
        _sprites[SpriteNames.SoundOn] = (r, c) => Speaker(r, c, on: true);
        _sprites[SpriteNames.SoundOff] = (r, c) => Speaker(r, c, on: false);
        _sprites[SpriteNames.Power] = Power;
        _sprites[SpriteNames.Shield] = Shield;
        _sprites[SpriteNames.Van] = Van;
        _sprites[SpriteNames.Officer] = Officer;
        _sprites[SpriteNames.Padlock] = Padlock;
        _sprites[SpriteNames.Games] = Games;
        _sprites[SpriteNames.Share] = Share;
        _sprites[SpriteNames.Trophy] = Trophy;
        _sprites[SpriteNames.Medal] = Medal;
        _sprites[SpriteNames.SlotSelected] = (r, c) => Slot(r, c, GoldInk, 5f, badge: true);
        // The edge's alpha of 90 is scaled again by the tint in Slot: a full tint leaves 90, a
        // tint alpha of 128 gives 90 * 128 / 255 = 45.
        _sprites[SpriteNames.SlotOwned] = (r, c) => Slot(r, c, Paper with { A = 90 }, 2f, badge: false);
        _sprites[SpriteNames.SlotLocked] = LockedSlot;
        _sprites[SpriteNames.TabOn] = (r, c) => Raylib.DrawRectangleRounded(r, 0.5f, 8, c);
        // The outline is pulled in by 2 to allow for its thickness, and its alpha drops to 70% of
        // the tint's, so 255 becomes 178.
        _sprites[SpriteNames.TabOff] = (r, c) => Raylib.DrawRectangleRoundedLinesEx(Inset(r, 2f), 0.5f, 8, 3f, c with { A = (byte)(c.A * 0.7f) });
        _sprites[SpriteNames.LevelYard] = LevelYard;
        _sprites[SpriteNames.LevelJail] = (r, c) => LevelJail(r, c, high: false);
        _sprites[SpriteNames.LevelHighJail] = (r, c) => LevelJail(r, c, high: true);
        _sprites[SpriteNames.LevelNextDay] = LevelNextDay;
    }

    /// <summary>
    /// The bytes are multiplied as ints before the division, so nothing overflows and the fraction
    /// is cut off only at the end. The tint's red, green and blue are ignored.
    /// </summary>
    private static Color Fixed(Color colour, Color tint) => colour with { A = (byte)(colour.A * tint.A / 255) };

    /// <summary>
    /// Width and height lose twice the margin, once for each side. Nothing clamps them, so a margin
    /// over half the shorter side gives a negative size.
    /// </summary>
    private static Rectangle Inset(Rectangle r, float by) => new(r.X + by, r.Y + by, r.Width - 2f * by, r.Height - 2f * by);

    /// <summary>
    /// Here u and v place the top left corner, while w and h are sizes and not the far corner. In a
    /// 200 by 100 rectangle at (100, 50), Part(r, 0.34, 0.52, 0.32, 0.2) starts at (168, 102) and
    /// measures 64 by 20.
    /// </summary>
    private static Rectangle Part(Rectangle r, float u, float v, float w, float h) => new(r.X + u * r.Width, r.Y + v * r.Height, w * r.Width, h * r.Height);

    private static void Skull(Rectangle r, Color c)
    {
        // The disc must come first, then the bone, then the dark sockets and teeth gaps, as each
        // layer is painted over the one before.
        Circle(r, Fixed(Siren, c));
        var bone = Fixed(Paper, c);
        var dark = Fixed(Night, c);
        // DrawEllipse takes a whole-number centre, so the casts drop the fraction of a pixel; the
        // radii keep theirs.
        Raylib.DrawEllipse((int)(r.X + r.Width * 0.5f), (int)(r.Y + r.Height * 0.44f), r.Width * 0.27f, r.Height * 0.24f, bone);
        Raylib.DrawRectangleRec(Part(r, 0.34f, 0.52f, 0.32f, 0.2f), bone);
        Raylib.DrawEllipse((int)(r.X + r.Width * 0.4f), (int)(r.Y + r.Height * 0.46f), r.Width * 0.07f, r.Height * 0.08f, dark);
        Raylib.DrawEllipse((int)(r.X + r.Width * 0.6f), (int)(r.Y + r.Height * 0.46f), r.Width * 0.07f, r.Height * 0.08f, dark);
        // The gaps start at 0.39, 0.48 and 0.57 across and end at 0.72 down, which is the lower
        // edge of the jaw.
        for (var i = 0; i < 3; i++)
        {
            Raylib.DrawRectangleRec(Part(r, 0.39f + i * 0.09f, 0.63f, 0.03f, 0.09f), dark);
        }
    }

    private static void Tick(Rectangle r, Color c)
    {
        Circle(r, Fixed(GoGreen, c));
        // The margin is 22% of the shorter side, which keeps the mark inside the disc: in a 100 by
        // 100 sprite the check gets 56 by 56, and its stroke shrinks with it.
        Check(Inset(r, MathF.Min(r.Width, r.Height) * 0.22f), Fixed(Paper, c));
    }

    /// <summary>A film camera: a body and a lens cone, the way video offers are marked.</summary>
    private static void Video(Rectangle r, Color c)
    {
        Raylib.DrawRectangleRounded(Part(r, 0.02f, 0.18f, 0.64f, 0.64f), 0.3f, 6, c);
        // The cone's point at 0.62 lies inside the body, which ends at 0.66, so no gap opens
        // between them.
        Polygon(r, c, new Vector2(0.62f, 0.5f), new Vector2(0.98f, 0.2f), new Vector2(0.98f, 0.8f));
    }

    private static void Gear(Rectangle r, Color c)
    {
        var centre = At(r, 0.5f, 0.5f);
        var radius = MathF.Min(r.Width, r.Height) / 2f;
        for (var i = 0; i < 8; i++)
        {
            // The bars are 45 degrees apart, and each passes through the centre to make two
            // opposite teeth. They reach 0.95 of the radius and the ring only 0.75, so the last
            // fifth shows as teeth.
            var angle = i * MathF.PI / 4f;
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Raylib.DrawLineEx(centre - along * radius * 0.95f, centre + along * radius * 0.95f, radius * 0.32f, c);
        }

        Raylib.DrawRing(centre, radius * 0.3f, radius * 0.75f, 0f, 360f, RoundSegments, c);
    }

    /// <summary>Three tracks, each with its knob at another place: the settings panel.</summary>
    private static void Sliders(Rectangle r, Color c)
    {
        var size = MathF.Min(r.Width, r.Height);
        float[] knobs = [0.3f, 0.68f, 0.45f];
        for (var i = 0; i < knobs.Length; i++)
        {
            // The tracks lie at 0.22, 0.5 and 0.78. The spacing suits three knobs: a fourth would
            // put its track at 1.06, below the rectangle.
            var y = 0.22f + i * 0.28f;
            Raylib.DrawLineEx(At(r, 0.08f, y), At(r, 0.92f, y), size * 0.08f, c);
            Raylib.DrawCircleV(At(r, knobs[i], y), size * 0.12f, c);
        }
    }

    private static void Speaker(Rectangle r, Color c, bool on)
    {
        Raylib.DrawRectangleRec(Part(r, 0.08f, 0.36f, 0.18f, 0.28f), c);
        // The cone starts at 0.24, just inside the box that ends at 0.26, and its points go round
        // the outline in order as Polygon requires.
        Polygon(r, c, new Vector2(0.24f, 0.36f), new Vector2(0.5f, 0.12f), new Vector2(0.5f, 0.88f), new Vector2(0.24f, 0.64f));
        var centre = At(r, 0.5f, 0.5f);
        var size = MathF.Min(r.Width, r.Height);
        if (on)
        {
            // Angle 0 points right, so -50 to 50 degrees gives waves opening away from the cone.
            // The outer one reaches 0.4 of the shorter side from the centre.
            Raylib.DrawRing(centre, size * 0.2f, size * 0.26f, -50f, 50f, 12, c);
            Raylib.DrawRing(centre, size * 0.34f, size * 0.4f, -50f, 50f, 12, c);
            return;
        }

        // Muted, a small cross takes the place of the waves, to the right of the cone.
        var thickness = size * 0.09f;
        Raylib.DrawLineEx(At(r, 0.6f, 0.34f), At(r, 0.92f, 0.66f), thickness, c);
        Raylib.DrawLineEx(At(r, 0.92f, 0.34f), At(r, 0.6f, 0.66f), thickness, c);
    }

    private static void Power(Rectangle r, Color c)
    {
        var centre = At(r, 0.5f, 0.54f);
        var size = MathF.Min(r.Width, r.Height);
        // Angles run clockwise on screen from the right, so the arc from -60 to 240 leaves a gap
        // of 60 degrees centred on straight up, where the bar goes.
        Raylib.DrawRing(centre, size * 0.3f, size * 0.4f, -60f, 240f, 24, c);
        Raylib.DrawLineEx(At(r, 0.5f, 0.06f), At(r, 0.5f, 0.5f), size * 0.11f, c);
    }

    private static void Shield(Rectangle r, Color c)
    {
        // The outline has to stay convex, because Polygon fills it as a fan from the first corner.
        Polygon(r, c, new Vector2(0.1f, 0.08f), new Vector2(0.9f, 0.08f), new Vector2(0.9f, 0.5f), new Vector2(0.5f, 0.97f), new Vector2(0.1f, 0.5f));
    }

    /// <summary>A van from the side: the box, the cab, two wheels.</summary>
    private static void Van(Rectangle r, Color c)
    {
        Raylib.DrawRectangleRounded(Part(r, 0.02f, 0.14f, 0.62f, 0.6f), 0.15f, 4, c);
        // The cab begins at 0.6, inside the box that ends at 0.64, and both stop at 0.74 down so
        // that they share one floor line.
        Raylib.DrawRectangleRounded(Part(r, 0.6f, 0.34f, 0.38f, 0.4f), 0.3f, 4, c);
        var wheel = Fixed(Night, c);
        foreach (var u in new[] { 0.2f, 0.78f })
        {
            // Both radii come from the height, which keeps the wheels round however wide the
            // sprite is.
            Raylib.DrawEllipse((int)(r.X + r.Width * u), (int)(r.Y + r.Height * 0.76f), r.Height * 0.15f, r.Height * 0.15f, wheel);
        }
    }

    /// <summary>An officer's bust: shoulders, head and the peak of a cap.</summary>
    private static void Officer(Rectangle r, Color c)
    {
        Raylib.DrawRectangleRounded(Part(r, 0.12f, 0.6f, 0.76f, 0.4f), 0.5f, 6, c);
        // The head ends at 0.6, just where the shoulders begin, and the cap drawn next covers its
        // top.
        Raylib.DrawEllipse((int)(r.X + r.Width * 0.5f), (int)(r.Y + r.Height * 0.4f), r.Width * 0.2f, r.Height * 0.2f, c);
        Raylib.DrawRectangleRounded(Part(r, 0.26f, 0.1f, 0.48f, 0.14f), 0.5f, 4, c);
    }

    private static void Padlock(Rectangle r, Color c)
    {
        var size = MathF.Min(r.Width, r.Height);
        // 180 to 360 degrees is the upper half of the ring. Its centre sits at 0.42, the body's
        // top edge, so the shackle stands on the body.
        Raylib.DrawRing(At(r, 0.5f, 0.42f), size * 0.2f, size * 0.3f, 180f, 360f, 16, c);
        Raylib.DrawRectangleRounded(Part(r, 0.16f, 0.42f, 0.68f, 0.52f), 0.25f, 4, c);
    }

    /// <summary>Four rounded tiles, the way a shelf of other games is shown.</summary>
    private static void Games(Rectangle r, Color c)
    {
        // Tiles of 0.38 starting at 0.08 and 0.54 leave the same 0.08 at the margins and between
        // them.
        foreach (var (u, v) in new[] { (0.08f, 0.08f), (0.54f, 0.08f), (0.08f, 0.54f), (0.54f, 0.54f) })
        {
            Raylib.DrawRectangleRounded(Part(r, u, v, 0.38f, 0.38f), 0.35f, 4, c);
        }
    }

    /// <summary>Three dots joined by two lines: a page to follow and pass on.</summary>
    private static void Share(Rectangle r, Color c)
    {
        var size = MathF.Min(r.Width, r.Height);
        var left = At(r, 0.22f, 0.5f);
        var top = At(r, 0.76f, 0.2f);
        var bottom = At(r, 0.76f, 0.8f);
        Raylib.DrawLineEx(left, top, size * 0.09f, c);
        Raylib.DrawLineEx(left, bottom, size * 0.09f, c);
        // The dots come after the lines to cover their square ends.
        foreach (var dot in new[] { left, top, bottom })
        {
            Raylib.DrawCircleV(dot, size * 0.17f, c);
        }
    }

    /// <summary>A cup with two handles on a stem and a plinth: the records.</summary>
    private static void Trophy(Rectangle r, Color c)
    {
        var size = MathF.Min(r.Width, r.Height);
        foreach (var side in new[] { 0.2f, 0.8f })
        {
            // The handles are whole rings; the cup painted over them hides their inner sides.
            Raylib.DrawRing(At(r, side, 0.3f), size * 0.09f, size * 0.16f, 0f, 360f, 16, c);
        }

        Raylib.DrawRectangleRec(Part(r, 0.24f, 0.06f, 0.52f, 0.14f), c);
        // 0 to 180 degrees is the lower half of the disc. Its radius of 0.26 is half the rim's
        // width of 0.52, so in a square sprite the bowl meets the rim edge to edge.
        Raylib.DrawCircleSector(At(r, 0.5f, 0.2f), size * 0.26f, 0f, 180f, 16, c);
        Raylib.DrawRectangleRec(Part(r, 0.44f, 0.42f, 0.12f, 0.26f), c);
        Raylib.DrawRectangleRounded(Part(r, 0.26f, 0.7f, 0.48f, 0.1f), 0.4f, 4, c);
        Raylib.DrawRectangleRec(Part(r, 0.2f, 0.8f, 0.6f, 0.14f), c);
    }

    /// <summary>A round medal on a ribbon: the achievements.</summary>
    private static void Medal(Rectangle r, Color c)
    {
        var size = MathF.Min(r.Width, r.Height);
        Raylib.DrawLineEx(At(r, 0.3f, 0.04f), At(r, 0.46f, 0.46f), size * 0.16f, c);
        Raylib.DrawLineEx(At(r, 0.7f, 0.04f), At(r, 0.54f, 0.46f), size * 0.16f, c);
        var middle = At(r, 0.5f, 0.66f);
        Raylib.DrawCircleV(middle, size * 0.3f, c);
        // The alpha set here replaces the one Fixed worked out: a third of the tint's, so 255
        // gives 85 and the groove only shades the medal.
        Raylib.DrawRing(middle, size * 0.2f, size * 0.24f, 0f, 360f, 24, Fixed(Night, c) with { A = (byte)(c.A / 3) });
    }

    private static void Slot(Rectangle r, Color c, Color edge, float edgeWidth, bool badge)
    {
        // The tint colours the tile itself, while the edge keeps its own colour and follows only
        // the tint's alpha.
        Raylib.DrawRectangleRounded(r, 0.14f, 8, c);
        Raylib.DrawRectangleRoundedLinesEx(Inset(r, edgeWidth / 2f), 0.14f, 8, edgeWidth, Fixed(edge, c));
        if (badge)
        {
            var size = MathF.Min(r.Width, r.Height) * 0.2f;
            // The badge scales with the slot but its margin is a fixed 10: a 200 by 120 slot at
            // the origin gets a badge of 24 at (166, 10).
            Tick(new Rectangle(r.X + r.Width - size - 10f, r.Y + 10f, size, size), c);
        }
    }

    private static void LockedSlot(Rectangle r, Color c)
    {
        // Each colour channel falls to 70%, so 255 becomes 178, while alpha stays as it was so
        // that the slot fades like the others.
        Raylib.DrawRectangleRounded(r, 0.14f, 8, c with { R = (byte)(c.R * 0.7f), G = (byte)(c.G * 0.7f), B = (byte)(c.B * 0.7f) });
        var size = MathF.Min(r.Width, r.Height) * 0.16f;
        Padlock(new Rectangle(r.X + r.Width - size - 12f, r.Y + 12f, size, size), Fixed(Concrete, c));
    }

    /// <summary>The station yard: a blue-roofed station by a road under a clear sky.</summary>
    private static void LevelYard(Rectangle r, Color c)
    {
        // Scenery fills the whole rectangle, so it has to run before the building. The walls and
        // the door end at 0.66, where its grass begins.
        Scenery(r, c, Fixed(Sky, c));
        Raylib.DrawRectangleRec(Part(r, 0.18f, 0.36f, 0.64f, 0.3f), Fixed(Paper, c));
        Raylib.DrawRectangleRec(Part(r, 0.14f, 0.3f, 0.72f, 0.08f), Fixed(Police, c));
        Raylib.DrawRectangleRec(Part(r, 0.44f, 0.5f, 0.12f, 0.16f), Fixed(Police, c));
        Raylib.DrawRectangleRec(Part(r, 0.46f, 0.2f, 0.08f, 0.1f), Fixed(Siren, c));
    }

    /// <summary>A jail behind its wall with watchtowers; the high-security one is darker, taller and wired.</summary>
    private static void LevelJail(Rectangle r, Color c, bool high)
    {
        Scenery(r, c, Fixed(high ? new Color(70, 80, 120, 255) : Sky, c));
        var wall = Fixed(high ? new Color(92, 96, 108, 255) : Concrete, c);
        // The wall's top edge sets the rest: the heights below are worked out so that wall and
        // towers end at 0.66, on the grass line. At 0.36 the wall is 0.30 high and the towers
        // start at 0.20; at 0.26 they are 0.40 and 0.10.
        var top = high ? 0.26f : 0.36f;
        Raylib.DrawRectangleRec(Part(r, 0.08f, top, 0.84f, 0.66f - top), wall);
        foreach (var u in new[] { 0.1f, 0.78f })
        {
            Raylib.DrawRectangleRec(Part(r, u, top - 0.16f, 0.12f, 0.82f - top), wall);
            // The cap is 0.16 wide on a tower of 0.12, hence the shift of 0.02 to overhang both
            // sides equally.
            Raylib.DrawRectangleRec(Part(r, u - 0.02f, top - 0.2f, 0.16f, 0.05f), Fixed(Night, c));
        }

        for (var i = 0; i < 4; i++)
        {
            Raylib.DrawRectangleRec(Part(r, 0.3f + i * 0.11f, top + 0.06f, 0.03f, 0.2f), Fixed(Night, c));
        }

        var accent = high ? new Color(163, 92, 240, 255) : new Color(243, 154, 43, 255);
        // Painted last, the strip along the wall's top also runs across both towers.
        Raylib.DrawRectangleRec(Part(r, 0.08f, top - 0.03f, 0.84f, 0.03f), Fixed(accent, c));
    }

    /// <summary>The next morning: a sun rising over the town's roofs.</summary>
    private static void LevelNextDay(Rectangle r, Color c)
    {
        Scenery(r, c, Fixed(Dusk, c));
        Raylib.DrawEllipse((int)(r.X + r.Width * 0.5f), (int)(r.Y + r.Height * 0.62f), r.Width * 0.22f, r.Height * 0.22f, Fixed(GoldInk, c));
        for (var i = 0; i < 5; i++)
        {
            // The remainder gives uneven roofs that are the same on each draw: 0, 0.37, 0.74, 0.11
            // and 0.48 make heights of about 0.12, 0.18, 0.24, 0.14 and 0.20. Taking h from 0.66
            // stands them all on the grass line.
            var h = 0.12f + (i * 0.37f % 1f) * 0.16f;
            Raylib.DrawRectangleRec(Part(r, i * 0.2f, 0.66f - h, 0.18f, h), Fixed(Night, c));
        }
    }

    /// <summary>A picture's sky over grass with a road across the front.</summary>
    private static void Scenery(Rectangle r, Color c, Color sky)
    {
        // The callers have already passed the sky through Fixed; doing it again here would apply
        // the tint's alpha twice.
        Raylib.DrawRectangleRec(r, sky);
        Raylib.DrawRectangleRec(Part(r, 0f, 0.66f, 1f, 0.34f), Fixed(Grass, c));
        Raylib.DrawRectangleRec(Part(r, 0f, 0.78f, 1f, 0.14f), Fixed(new Color(60, 64, 72, 255), c));
        for (var i = 0; i < 4; i++)
        {
            // The dashes start at 0.06, 0.32, 0.58 and 0.84, and the last ends at 0.96, inside the
            // picture.
            Raylib.DrawRectangleRec(Part(r, 0.06f + i * 0.26f, 0.845f, 0.12f, 0.02f), Fixed(Paper, c));
        }
    }
}
