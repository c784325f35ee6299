/*
 * Maps sprite names to drawing functions and draws a named sprite into a rectangle on request. The
 * constructor fills the table, ending with the menu sprites, and Draw then looks a name up and
 * calls its function with the bounds and tint. Most shapes are given in the unit square and placed
 * by At; filled outlines go through Polygon and Triangle, which puts the corners in the order
 * raylib needs. The drawing functions are static and keep nothing, so the only state that changes
 * after construction is the set of names already reported. Draw issues raylib calls directly and
 * so belongs inside an active raylib drawing pass.
 */
using System.Numerics;
using Jailbound.Engine.Logging;
using Jailbound.Game.Content.Hud;
using Raylib_cs;

namespace Jailbound.Desktop.Rendering;

/// <summary>
/// The procedural sprites the UI can name (<see cref="SpriteNames"/>), each drawn with shapes to fill
/// its rectangle in its tint: the shapes and signs here, the menu's and garage's own in
/// <c>SpriteRegistry.Menu.cs</c>.
/// An unknown name draws a plain tinted rectangle and is reported once.
/// </summary>
internal sealed partial class SpriteRegistry
{
    private const int RoundSegments = 32;

    /// <summary>
    /// Names match without regard to case, here and in the reported set.
    /// </summary>
    private readonly Dictionary<string, Action<Rectangle, Color>> _sprites = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// Holds one entry for each unknown name seen and is never cleared, so a warning comes once in
    /// the registry's lifetime, not once a frame.
    /// </summary>
    private readonly HashSet<string> _reported = new(StringComparer.OrdinalIgnoreCase);
    private readonly DebugLog _log;

    /// <summary>
    /// Only stores functions and draws nothing. A name assigned again, also by AddMenuSprites,
    /// replaces the earlier entry.
    /// </summary>
    public SpriteRegistry(DebugLog log)
    {
        _log = log;
        _sprites[SpriteNames.Circle] = Circle;
        _sprites[SpriteNames.Ring] = Ring;
        _sprites[SpriteNames.Square] = (r, c) => Raylib.DrawRectangleRec(r, c);
        _sprites[SpriteNames.Rounded] = (r, c) => Raylib.DrawRectangleRounded(r, 0.35f, 8, c);
        _sprites[SpriteNames.Triangle] = (r, c) => Polygon(r, c, new Vector2(0.5f, 0f), new Vector2(1f, 1f), new Vector2(0f, 1f));
        _sprites[SpriteNames.Arrow] = (r, c) => Arrow(r, c, 0);
        _sprites[SpriteNames.ArrowRight] = (r, c) => Arrow(r, c, 0);
        _sprites[SpriteNames.ArrowDown] = (r, c) => Arrow(r, c, 1);
        _sprites[SpriteNames.ArrowLeft] = (r, c) => Arrow(r, c, 2);
        _sprites[SpriteNames.ArrowUp] = (r, c) => Arrow(r, c, 3);
        _sprites[SpriteNames.Play] = (r, c) => Polygon(r, c, new Vector2(0.15f, 0f), new Vector2(0.95f, 0.5f), new Vector2(0.15f, 1f));
        _sprites[SpriteNames.Pause] = Pause;
        _sprites[SpriteNames.Warning] = Warning;
        _sprites[SpriteNames.Star] = Star;
        _sprites[SpriteNames.Check] = Check;
        _sprites[SpriteNames.Cross] = Cross;
        _sprites[SpriteNames.Heart] = Heart;
        _sprites[SpriteNames.Coin] = Coin;
        AddMenuSprites();
    }

    public IEnumerable<string> Names => _sprites.Keys;

    /// <summary>
    /// A null name throws here, while Draw accepts one.
    /// </summary>
    public bool Has(string name) => _sprites.ContainsKey(name);

    public void Draw(string? name, Rectangle bounds, Color tint)
    {
        if (name is not null && _sprites.TryGetValue(name, out var draw))
        {
            draw(bounds, tint);
            return;
        }

        // Add returns true only the first time, which limits the warning. Null is filed as
        // string.Empty, and names differing only in case count as one.
        if (_reported.Add(name ?? string.Empty))
        {
            _log.Warn($"ui: no sprite named \"{name}\", drawing a plain rectangle");
        }

        // Reached on each call with an unknown name, not just the reported one, so the element
        // stays visible.
        Raylib.DrawRectangleRec(bounds, tint);
    }

    /// <summary>
    /// Turns a point of the unit square into screen position, with v growing downwards: (0.5, 0.5)
    /// is the centre, and values outside 0 to 1 land outside the rectangle.
    /// </summary>
    private static Vector2 At(Rectangle r, float u, float v) => new(r.X + u * r.Width, r.Y + v * r.Height);

    /// <summary>A convex polygon given as points in the unit square of the rectangle, in any order around it.</summary>
    private static void Polygon(Rectangle r, Color c, params Vector2[] unitPoints)
    {
        var first = At(r, unitPoints[0].X, unitPoints[0].Y);
        // Fans out from the first point, so five points give triangles 0-1-2, 0-2-3 and 0-3-4.
        // Fewer than three points draw nothing, but an empty list fails at the first index.
        for (var i = 1; i + 1 < unitPoints.Length; i++)
        {
            Triangle(first, At(r, unitPoints[i].X, unitPoints[i].Y), At(r, unitPoints[i + 1].X, unitPoints[i + 1].Y), c);
        }
    }

    /// <summary>raylib fills a triangle only when its corners run counter-clockwise on screen.</summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // With y pointing down, a positive cross product means clockwise on screen: (0,0), (1,0),
        // (0,1) gives 1, so two corners are swapped. Without this, raylib would leave the triangle
        // out.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f)
        {
            (b, c) = (c, b);
        }

        Raylib.DrawTriangle(a, b, c, color);
    }

    /// <summary>
    /// Fills the rectangle, so it becomes an ellipse when the sides differ; Ring goes by the
    /// shorter side and stays round.
    /// </summary>
    private static void Circle(Rectangle r, Color c) =>
        Raylib.DrawEllipse((int)(r.X + r.Width / 2f), (int)(r.Y + r.Height / 2f), r.Width / 2f, r.Height / 2f, c);

    private static void Ring(Rectangle r, Color c)
    {
        var outer = MathF.Min(r.Width, r.Height) / 2f;
        Raylib.DrawRing(At(r, 0.5f, 0.5f), outer * 0.72f, outer, 0f, 360f, RoundSegments, c);
    }

    /// <summary>An arrow pointing right, turned by quarter turns clockwise.</summary>
    private static void Arrow(Rectangle r, Color c, int quarterTurns)
    {
        Vector2 Turn(float u, float v)
        {
            for (var i = 0; i < quarterTurns; i++)
            {
                (u, v) = (1f - v, u);
            }

            return new Vector2(u, v);
        }

        // A whole arrow isn't convex, so shaft and head are filled separately and overlap from 0.5
        // to 0.55 to leave no seam.
        Polygon(r, c, Turn(0.05f, 0.38f), Turn(0.55f, 0.38f), Turn(0.55f, 0.62f), Turn(0.05f, 0.62f));
        Polygon(r, c, Turn(0.5f, 0.1f), Turn(0.95f, 0.5f), Turn(0.5f, 0.9f));
    }

    private static void Pause(Rectangle r, Color c)
    {
        Raylib.DrawRectangleRec(new Rectangle(r.X + r.Width * 0.18f, r.Y + r.Height * 0.1f, r.Width * 0.22f, r.Height * 0.8f), c);
        Raylib.DrawRectangleRec(new Rectangle(r.X + r.Width * 0.6f, r.Y + r.Height * 0.1f, r.Width * 0.22f, r.Height * 0.8f), c);
    }

    private static void Warning(Rectangle r, Color c)
    {
        Polygon(r, c, new Vector2(0.5f, 0.02f), new Vector2(0.98f, 0.95f), new Vector2(0.02f, 0.95f));
        // The mark keeps its dark colour under any tint but fades with the tint's alpha.
        var mark = new Color((byte)20, (byte)20, (byte)20, c.A);
        Raylib.DrawRectangleRec(new Rectangle(r.X + r.Width * 0.455f, r.Y + r.Height * 0.32f, r.Width * 0.09f, r.Height * 0.36f), mark);
        Raylib.DrawRectangleRec(new Rectangle(r.X + r.Width * 0.455f, r.Y + r.Height * 0.74f, r.Width * 0.09f, r.Height * 0.09f), mark);
    }

    private static void Star(Rectangle r, Color c)
    {
        // The centre sits a little low because a five-pointed star reaches 0.5 upwards but only
        // about 0.4 downwards.
        var center = At(r, 0.5f, 0.53f);
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            // Starts straight up and steps by 36 degrees; even points are the tips and odd ones
            // the notches.
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var reach = i % 2 == 0 ? 0.5f : 0.2f;
            points[i] = new Vector2(center.X + MathF.Cos(angle) * reach * r.Width, center.Y + MathF.Sin(angle) * reach * r.Height);
        }

        for (var i = 0; i < points.Length; i++)
        {
            // A star isn't convex, so it is fanned from its centre and not given to Polygon. The
            // remainder joins point 9 back to point 0.
            Triangle(center, points[i], points[(i + 1) % points.Length], c);
        }
    }

    private static void Check(Rectangle r, Color c)
    {
        var thickness = MathF.Min(r.Width, r.Height) * 0.16f;
        Raylib.DrawLineEx(At(r, 0.1f, 0.55f), At(r, 0.4f, 0.85f), thickness, c);
        // Starts at 0.36, left of where the first stroke ends, so that the corner is filled.
        Raylib.DrawLineEx(At(r, 0.36f, 0.85f), At(r, 0.92f, 0.15f), thickness, c);
    }

    private static void Cross(Rectangle r, Color c)
    {
        var thickness = MathF.Min(r.Width, r.Height) * 0.16f;
        Raylib.DrawLineEx(At(r, 0.15f, 0.15f), At(r, 0.85f, 0.85f), thickness, c);
        Raylib.DrawLineEx(At(r, 0.85f, 0.15f), At(r, 0.15f, 0.85f), thickness, c);
    }

    private static void Heart(Rectangle r, Color c)
    {
        var lobe = new Vector2(r.Width * 0.26f, r.Height * 0.26f);
        Raylib.DrawEllipse((int)(r.X + r.Width * 0.28f), (int)(r.Y + r.Height * 0.32f), lobe.X, lobe.Y, c);
        Raylib.DrawEllipse((int)(r.X + r.Width * 0.72f), (int)(r.Y + r.Height * 0.32f), lobe.X, lobe.Y, c);
        // The triangle's top edge at 0.4 runs through both lobes, which closes the heart beneath
        // them.
        Polygon(r, c, new Vector2(0.03f, 0.4f), new Vector2(0.97f, 0.4f), new Vector2(0.5f, 0.95f));
    }

    private static void Coin(Rectangle r, Color c)
    {
        Circle(r, c);
        // The rim is the tint at 70% brightness with its alpha unchanged, so it suits any coin
        // colour.
        var rim = new Color((byte)(c.R * 0.7f), (byte)(c.G * 0.7f), (byte)(c.B * 0.7f), c.A);
        var outer = MathF.Min(r.Width, r.Height) / 2f;
        Raylib.DrawRing(At(r, 0.5f, 0.5f), outer * 0.62f, outer * 0.74f, 0f, 360f, RoundSegments, rim);
    }
}
