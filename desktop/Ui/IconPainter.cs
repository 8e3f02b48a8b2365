/*
 * Draws one icon per call straight through raylib, with nothing cached between calls. Draw fits a
 * square Box into the rectangle, settles the colours and hands both to the method for that icon.
 * Those methods place shapes in 0..1 units, which Box.P turns into screen points and Box.L into
 * pixel lengths, so an icon scales with its box. Later shapes cover earlier ones, so the order of
 * calls within a method is part of the picture.
 */
using System.Numerics;
using Capeling.Engine.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Capeling.Desktop.Ui;

/// <summary>
/// The built-in icons, drawn from circles, triangles and thick lines in a square centred in the
/// rectangle. A white tint keeps each icon's own colours; any other tint colours the whole icon.
/// </summary>
internal static class IconPainter
{
    /// <summary>
    /// The palette's alpha is a placeholder in effect: wherever one of these colours is used, its
    /// alpha is replaced by the tint's, so icons fade with the tint.
    /// </summary>
    private static readonly RColor Gold = new(246, 190, 62, 255);
    private static readonly RColor GoldRim = new(214, 146, 32, 255);
    private static readonly RColor GoldLight = new(252, 220, 120, 255);
    private static readonly RColor GemBlue = new(84, 196, 232, 255);
    private static readonly RColor Steel = new(156, 166, 180, 255);
    private static readonly RColor Green = new(96, 190, 110, 255);
    private static readonly RColor Red = new(226, 92, 92, 255);
    private static readonly RColor Pink = new(232, 84, 107, 255);
    private static readonly RColor Glass = new(74, 80, 120, 255);
    private static readonly RColor Violet = new(150, 104, 226, 255);
    private static readonly RColor Wood = new(170, 112, 66, 255);
    private static readonly RColor StoneGrey = new(150, 150, 160, 255);
    private static readonly RColor BillGreen = new(104, 178, 110, 255);
    private static readonly RColor SkinTone = new(240, 196, 160, 255);
    private static readonly RColor Teal = new(70, 170, 170, 255);
    private static readonly RColor CardBlue = new(88, 120, 214, 255);
    private static readonly RColor Ribbon = new(226, 92, 92, 255);

    public static void Draw(UiIcon icon, Rectangle r, RColor tint, bool ownColours, float rotation = 0f)
    {
        // The shorter side sets the square and the spare length is split evenly: a 100 by 40
        // rectangle gives a 40 pixel box starting 30 pixels in from the left. Half a pixel or less
        // draws nothing.
        float s = MathF.Min(r.Width, r.Height);
        if (s <= 0.5f) return;
        var box = new Box(new Vector2(r.X + (r.Width - s) * 0.5f, r.Y + (r.Height - s) * 0.5f), s, rotation);
        // The flag, not the tint's value, decides here. With ownColours set and a tint alpha of
        // 128, Gold becomes (246, 190, 62, 128); without it the tint is used whole.
        RColor Own(RColor natural) => ownColours ? natural with { A = tint.A } : tint;
        // Cases that pass tint directly look the same whichever way ownColours is set. Coin and
        // Lock take the flag themselves because they need several related shades. An icon with no
        // case draws nothing.
        switch (icon)
        {
            case UiIcon.Star: Star(box, Own(Gold), 0.48f); break;
            case UiIcon.Check: Polyline(box, Own(Green), 0.15f, new(0.2f, 0.55f), new(0.42f, 0.76f), new(0.8f, 0.28f)); break;
            case UiIcon.Cross:
                Polyline(box, Own(Red), 0.15f, new(0.25f, 0.25f), new(0.75f, 0.75f));
                Polyline(box, Own(Red), 0.15f, new(0.75f, 0.25f), new(0.25f, 0.75f));
                break;
            case UiIcon.Plus:
                Polyline(box, tint, 0.16f, new(0.5f, 0.2f), new(0.5f, 0.8f));
                Polyline(box, tint, 0.16f, new(0.2f, 0.5f), new(0.8f, 0.5f));
                break;
            // A box turns counter-clockwise on screen, as the interface's turns do: a quarter turn points up.
            case UiIcon.ArrowRight: Arrow(box, tint, 0f); break;
            case UiIcon.ArrowUp: Arrow(box, tint, 90f); break;
            case UiIcon.ArrowLeft: Arrow(box, tint, 180f); break;
            case UiIcon.ArrowDown: Arrow(box, tint, 270f); break;
            case UiIcon.Coin: Coin(box, tint, ownColours); break;
            case UiIcon.Gem: Gem(box, Own(GemBlue)); break;
            case UiIcon.Lock: Lock(box, tint, ownColours); break;
            case UiIcon.Gear: Gear(box, Own(Steel)); break;
            case UiIcon.Heart: Heart(box, Own(Pink)); break;
            case UiIcon.Flask: ScreenIcons.Flask(box, Own(Glass), Own(Violet)); break;
            case UiIcon.Scroll: ScreenIcons.Clipboard(box, tint); break;
            case UiIcon.Island: ScreenIcons.Globe(box, tint); break;
            case UiIcon.Upgrade: ScreenIcons.Chevrons(box, tint); break;
            case UiIcon.Shop: ScreenIcons.Bag(box, tint); break;
            case UiIcon.Merge: ScreenIcons.Merge(box, tint); break;
            case UiIcon.Book: ScreenIcons.Book(box, tint); break;
            case UiIcon.Sword: ScreenIcons.Sword(box, tint); break;
            case UiIcon.Drop: Drop(box, Own(Violet)); break;
            case UiIcon.Log: Log(box, Own(Wood)); break;
            case UiIcon.Rock: Rock(box, Own(StoneGrey)); break;
            case UiIcon.Ingot: Ingot(box, Own(Gold)); break;
            case UiIcon.Person: Person(box, Own(Teal), Own(SkinTone)); break;
            case UiIcon.Banknote: Banknote(box, Own(BillGreen)); break;
            case UiIcon.Orb: Orb(box, Own(Teal)); break;
            case UiIcon.Card: Card(box, Own(CardBlue), Own(Gold)); break;
            case UiIcon.Gift: Gift(box, Own(CardBlue), Own(Ribbon)); break;
            case UiIcon.Crit: Burst(box, Own(Red), Own(GoldLight)); break;
        }
    }

    /// <summary>A square on screen addressed in 0..1 units, y down, optionally rotated about its centre.</summary>
    internal readonly record struct Box(Vector2 Origin, float Size, float Rotation)
    {
        public Vector2 P(float u, float v) => P(new Vector2(u, v));

        public Vector2 P(Vector2 uv)
        {
            if (Rotation != 0f)
            {
                // The sign is flipped because y runs down. For a turn of 90, the arrow tip (0.86,
                // 0.5) is 0.36 right of the centre and lands at (0.5, 0.14), which is straight up.
                float a = -Rotation * MathF.PI / 180f;
                var d = uv - new Vector2(0.5f);
                uv = new Vector2(0.5f + d.X * MathF.Cos(a) - d.Y * MathF.Sin(a), 0.5f + d.X * MathF.Sin(a) + d.Y * MathF.Cos(a));
            }
            return Origin + uv * Size;
        }

        /// <summary>
        /// For lengths such as radii and thicknesses, which scale with the box but do not depend on
        /// its origin or rotation.
        /// </summary>
        public float L(float units) => units * Size;
    }

    /// <summary>Raylib wants triangles wound one way; this takes them either way.</summary>
    internal static void Tri(Vector2 a, Vector2 b, Vector2 c, RColor color)
    {
        // With y down, a positive cross product means the corners run clockwise on screen, and
        // raylib culls such triangles. For (0,0), (1,0), (0,1) it is 1, so the last two corners
        // are swapped and the order becomes counter-clockwise.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, color);
    }

    internal static void Polyline(Box box, RColor color, float thickness, params Vector2[] points)
    {
        float t = box.L(thickness);
        for (int i = 0; i < points.Length - 1; i++)
            Raylib.DrawLineEx(box.P(points[i]), box.P(points[i + 1]), t, color);
        // A disc as wide as the line at each point rounds the ends and fills the notch where two
        // segments meet at an angle.
        foreach (var p in points) Raylib.DrawCircleV(box.P(p), t * 0.5f, color);
    }

    private static void Star(Box box, RColor color, float radius)
    {
        // The centre sits a little low because a five-pointed star reaches further up than down.
        // At radius 0.48 the top tip is at 0.05 and the lower tips at about 0.92, so the margins
        // are nearly even.
        var c = box.P(0.5f, 0.53f);
        float outer = box.L(radius), inner = outer * 0.47f;
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Points start at the top and go clockwise in steps of 36 degrees, with tips at even
            // indices and notches at odd ones.
            float a = (-90f + 36f * i) * MathF.PI / 180f;
            float len = i % 2 == 0 ? outer : inner;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * len;
        }
        var dark = color.Shade(0.82f);
        // Each wedge joins the centre to two neighbouring points, and the modulo closes the last
        // one back to the first. Alternating the two shades splits every tip into a plain and a
        // shaded half.
        for (int i = 0; i < 10; i++)
            Tri(c, pts[i], pts[(i + 1) % 10], i % 2 == 0 ? color : dark);
    }

    // A jagged twelve-point burst with a bright core: the mark of a critical hit.
    private static void Burst(Box box, RColor color, RColor core)
    {
        var c = box.P(0.5f, 0.5f);
        float outer = box.L(0.5f), inner = outer * 0.58f;
        Span<Vector2> pts = stackalloc Vector2[24];
        for (int i = 0; i < 24; i++)
        {
            float a = (-90f + 15f * i) * MathF.PI / 180f;
            // Indices 0, 4, 8 and so on reach the full 0.5 of the box, the other even ones 0.41,
            // and odd ones fall back to 0.29. That gives six long tips alternating with six short
            // ones.
            float len = i % 2 == 0 ? outer * (i % 4 == 0 ? 1f : 0.82f) : inner;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * len;
        }
        for (int i = 0; i < 24; i++) Tri(c, pts[i], pts[(i + 1) % 24], color);
        // The core's radius is about 0.18 of the box, well inside the notches at 0.29, so it never
        // spills past the jagged edge.
        Raylib.DrawCircleV(c, inner * 0.62f, core);
    }

    private static void Arrow(Box box, RColor color, float angle)
    {
        // The angle is added to the box's own rotation, so one right-pointing drawing serves all
        // four directions and still follows a turned box.
        var b = box with { Rotation = box.Rotation + angle };
        // The shaft runs on to 0.6, past the head's base at 0.5, so its round end is hidden inside
        // the head.
        Polyline(b, color, 0.15f, new(0.18f, 0.5f), new(0.6f, 0.5f));
        Tri(b.P(0.5f, 0.18f), b.P(0.86f, 0.5f), b.P(0.5f, 0.82f), color);
    }

    private static void Coin(Box box, RColor tint, bool own)
    {
        var rim = own ? GoldRim with { A = tint.A } : tint.Shade(0.75f);
        var face = own ? Gold with { A = tint.A } : tint;
        var light = own ? GoldLight with { A = tint.A } : tint.Lighten(0.35f);
        var c = box.P(0.5f, 0.5f);
        // The face is drawn over the rim and leaves a band 0.09 of the box wide. Raylib's angles
        // run clockwise from the right, so the highlight from 200 to 340 degrees lies along the
        // top.
        Raylib.DrawCircleSector(c, box.L(0.48f), 0f, 360f, 40, rim);
        Raylib.DrawCircleSector(c, box.L(0.39f), 0f, 360f, 40, face);
        Raylib.DrawRing(c, box.L(0.29f), box.L(0.33f), 200f, 340f, 24, light);
        // The star gets a smaller box of its own. Its centre falls at 0.2 + 0.5 × 0.6 = 0.5 across
        // and 0.19 + 0.53 × 0.6 ≈ 0.51 down, and its radius is about 0.25, which keeps it inside
        // the highlight ring.
        Star(box with { Origin = box.Origin + new Vector2(box.L(0.2f), box.L(0.19f)), Size = box.L(0.6f) }, rim, 0.42f);
    }

    private static void Gem(Box box, RColor color)
    {
        var tl = box.P(0.3f, 0.2f); var tr = box.P(0.7f, 0.2f);
        var l = box.P(0.1f, 0.4f); var r = box.P(0.9f, 0.4f);
        var bottom = box.P(0.5f, 0.88f); var mid = box.P(0.5f, 0.4f);
        var light = color.Lighten(0.45f);
        var dark = color.Shade(0.78f);
        // Two triangles make the four-sided top. The lower part is split at mid, so its right half
        // can be darker, and the small bright triangle goes last to lie on the top.
        Tri(tl, tr, r, light);
        Tri(tl, r, l, light);
        Tri(l, mid, bottom, color);
        Tri(mid, r, bottom, dark);
        Tri(box.P(0.5f, 0.2f), box.P(0.38f, 0.4f), box.P(0.62f, 0.4f), color.Lighten(0.7f));
    }

    private static void Lock(Box box, RColor tint, bool own)
    {
        var body = own ? Gold with { A = tint.A } : tint;
        var shackle = own ? Steel with { A = tint.A } : tint.Shade(0.8f);
        var hole = own ? new RColor((byte)122, (byte)84, (byte)24, tint.A) : tint.Shade(0.5f);
        // Angles 180 to 360 give the upper half of the ring. Its band spans 0.26 to 0.35 on the
        // left and 0.65 to 0.74 on the right, just where the two legs below start and with the
        // same 0.09 width; change these numbers together.
        Raylib.DrawRing(box.P(0.5f, 0.44f), box.L(0.15f), box.L(0.24f), 180f, 360f, 24, shackle);
        Raylib.DrawRectangleRec(new Rectangle(box.P(0.26f, 0.43f), box.L(0.09f), box.L(0.08f)), shackle);
        Raylib.DrawRectangleRec(new Rectangle(box.P(0.65f, 0.43f), box.L(0.09f), box.L(0.08f)), shackle);
        // The body starts at 0.46 while the legs run to 0.51, so drawing it after the shackle
        // hides their lower ends.
        Raylib.DrawRectangleRounded(new Rectangle(box.P(0.16f, 0.46f), box.L(0.68f), box.L(0.44f)), 0.3f, 8, body);
        Raylib.DrawCircleV(box.P(0.5f, 0.62f), box.L(0.07f), hole);
        Raylib.DrawRectangleRec(new Rectangle(box.P(0.47f, 0.63f), box.L(0.06f), box.L(0.13f)), hole);
    }

    private static void Gear(Box box, RColor color)
    {
        var c = box.P(0.5f, 0.5f);
        float w = box.L(0.17f), h = box.L(0.2f);
        for (int i = 0; i < 8; i++)
            Raylib.DrawRectanglePro(new Rectangle(c.X, c.Y, w, h), new Vector2(w * 0.5f, box.L(0.48f)), i * 45f - box.Rotation, color);
        // Teeth reach inwards to 0.28, so this disc of radius 0.34 covers their inner ends. The
        // hub is a darker disc, not a real opening.
        Raylib.DrawCircleSector(c, box.L(0.34f), 0f, 360f, 36, color);
        Raylib.DrawCircleSector(c, box.L(0.13f), 0f, 360f, 24, color.Shade(0.55f));
    }

    private static void Heart(Box box, RColor color)
    {
        float r = box.L(0.215f);
        Raylib.DrawCircleV(box.P(0.3f, 0.38f), r, color);
        Raylib.DrawCircleV(box.P(0.7f, 0.38f), r, color);
        // The upper corners lie on the lobes' outlines: 0.09 below a lobe's centre, a circle of
        // radius 0.215 is about 0.195 wide to each side, and 0.3 - 0.195 = 0.105. Moving or
        // resizing a lobe means working them out again.
        Tri(box.P(0.105f, 0.47f), box.P(0.895f, 0.47f), box.P(0.5f, 0.87f), color);
        // Fills the sliver left between the two lobes above the large triangle.
        Tri(box.P(0.3f, 0.38f), box.P(0.7f, 0.38f), box.P(0.5f, 0.6f), color);
        Raylib.DrawCircleV(box.P(0.27f, 0.32f), box.L(0.06f), color.Lighten(0.4f));
    }

    private static void Drop(Box box, RColor color)
    {
        var c = box.P(0.5f, 0.62f);
        Raylib.DrawCircleV(c, box.L(0.27f), color);
        // The base corners are 0.245 from the middle, where the circle is about 0.26 wide, so they
        // stay inside it and the sides run smoothly into the round part.
        Tri(box.P(0.5f, 0.1f), box.P(0.255f, 0.55f), box.P(0.745f, 0.55f), color);
        Raylib.DrawCircleV(box.P(0.41f, 0.6f), box.L(0.07f), color.Lighten(0.55f));
    }

    private static void Log(Box box, RColor color)
    {
        var dark = color.Shade(0.72f);
        Raylib.DrawRectangleRounded(new Rectangle(box.P(0.12f, 0.34f), box.L(0.7f), box.L(0.34f)), 0.5f, 8, color);
        // The radius is half the trunk's height of 0.34, so the cut end spans it exactly from top
        // to bottom.
        Raylib.DrawCircleV(box.P(0.8f, 0.51f), box.L(0.17f), color.Lighten(0.35f));
        Raylib.DrawRing(box.P(0.8f, 0.51f), box.L(0.07f), box.L(0.1f), 0f, 360f, 20, dark);
        Raylib.DrawLineEx(box.P(0.22f, 0.45f), box.P(0.6f, 0.45f), box.L(0.035f), dark);
        Raylib.DrawLineEx(box.P(0.3f, 0.57f), box.P(0.66f, 0.57f), box.L(0.035f), dark);
    }

    private static void Rock(Box box, RColor color)
    {
        var light = color.Lighten(0.35f);
        var dark = color.Shade(0.75f);
        var a = box.P(0.14f, 0.74f); var b = box.P(0.24f, 0.42f); var c = box.P(0.46f, 0.26f);
        var d = box.P(0.72f, 0.32f); var e = box.P(0.88f, 0.6f); var f = box.P(0.8f, 0.78f);
        var mid = box.P(0.5f, 0.55f);
        // Six triangles fan out from mid round the outline a to f and back to a. Light shades go
        // on the upper facets and dark ones on the lower, so the points must stay in order round
        // the edge.
        Tri(mid, a, b, color); Tri(mid, b, c, light); Tri(mid, c, d, light);
        Tri(mid, d, e, color); Tri(mid, e, f, dark); Tri(mid, f, a, dark);
    }

    private static void Ingot(Box box, RColor color)
    {
        var light = color.Lighten(0.4f);
        var dark = color.Shade(0.78f);
        // The full front is laid down dark, the top face goes above it, and a slightly smaller
        // front comes last, leaving a thin dark edge showing.
        Tri(box.P(0.1f, 0.72f), box.P(0.9f, 0.72f), box.P(0.76f, 0.4f), dark);
        Tri(box.P(0.1f, 0.72f), box.P(0.76f, 0.4f), box.P(0.24f, 0.4f), dark);
        Tri(box.P(0.24f, 0.4f), box.P(0.76f, 0.4f), box.P(0.7f, 0.3f), light);
        Tri(box.P(0.24f, 0.4f), box.P(0.7f, 0.3f), box.P(0.3f, 0.3f), light);
        Tri(box.P(0.16f, 0.7f), box.P(0.84f, 0.7f), box.P(0.74f, 0.42f), color);
        Tri(box.P(0.16f, 0.7f), box.P(0.74f, 0.42f), box.P(0.26f, 0.42f), color);
    }

    private static void Person(Box box, RColor body, RColor skin)
    {
        // Angles 180 to 360 give upper half discs. The shoulders peak at 0.56 and the head ends at
        // 0.54, which leaves a narrow gap. The last half disc is slightly larger than the head and
        // must follow it to cover its top.
        Raylib.DrawCircleSector(box.P(0.5f, 0.92f), box.L(0.36f), 180f, 360f, 32, body);
        Raylib.DrawCircleV(box.P(0.5f, 0.34f), box.L(0.2f), skin);
        Raylib.DrawCircleSector(box.P(0.5f, 0.3f), box.L(0.21f), 180f, 360f, 24, body.Shade(0.7f));
    }

    private static void Banknote(Box box, RColor color)
    {
        var dark = color.Shade(0.7f);
        // DrawRectanglePro puts the origin at the given position, so passing the centre and half
        // the size turns the note about its middle. Raylib turns clockwise for positive angles and
        // Box the other way, hence the minus before the rotation.
        Raylib.DrawRectanglePro(new Rectangle(box.P(0.5f, 0.52f).X, box.P(0.5f, 0.52f).Y, box.L(0.8f), box.L(0.46f)),
            new Vector2(box.L(0.4f), box.L(0.23f)), -12f - box.Rotation, dark);
        Raylib.DrawRectangleRounded(new Rectangle(box.P(0.1f, 0.3f), box.L(0.8f), box.L(0.46f)), 0.15f, 6, color);
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(box.P(0.15f, 0.35f), box.L(0.7f), box.L(0.36f)), 0.15f, 6, box.L(0.025f), color.Lighten(0.45f));
        Raylib.DrawCircleV(box.P(0.5f, 0.53f), box.L(0.11f), color.Lighten(0.45f));
        Raylib.DrawCircleV(box.P(0.5f, 0.53f), box.L(0.06f), dark);
    }

    private static void Orb(Box box, RColor color)
    {
        Raylib.DrawCircleV(box.P(0.5f, 0.5f), box.L(0.4f), color.Shade(0.75f));
        // Shifting this disc up and left leaves the darker rim about 0.02 wide at the upper left
        // and 0.10 at the lower right, which reads as light from the upper left.
        Raylib.DrawCircleV(box.P(0.47f, 0.47f), box.L(0.34f), color);
        Raylib.DrawCircleV(box.P(0.38f, 0.36f), box.L(0.12f), color.Lighten(0.6f));
    }

    private static void Card(Box box, RColor color, RColor star)
    {
        // The rear card leans 12 degrees clockwise about its own centre and is drawn first, so
        // only its edges show behind the front one.
        Raylib.DrawRectanglePro(new Rectangle(box.P(0.56f, 0.5f).X, box.P(0.56f, 0.5f).Y, box.L(0.5f), box.L(0.7f)),
            new Vector2(box.L(0.25f), box.L(0.35f)), 12f - box.Rotation, color.Shade(0.7f));
        Raylib.DrawRectangleRounded(new Rectangle(box.P(0.22f, 0.14f), box.L(0.5f), box.L(0.7f)), 0.2f, 6, color);
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(box.P(0.26f, 0.18f), box.L(0.42f), box.L(0.62f)), 0.2f, 6, box.L(0.025f), color.Lighten(0.5f));
        // The star's box is as wide as the front card and starts at the same 0.22, which centres
        // it across the card; keep the two in step.
        Star(box with { Origin = box.Origin + new Vector2(box.L(0.22f), box.L(0.24f)), Size = box.L(0.5f) }, star, 0.42f);
    }

    private static void Gift(Box box, RColor color, RColor ribbon)
    {
        Raylib.DrawRectangleRounded(new Rectangle(box.P(0.16f, 0.42f), box.L(0.68f), box.L(0.46f)), 0.12f, 6, color);
        // The lid overhangs the body by 0.06 on each side and overlaps its top by 0.04, so no gap
        // opens between them.
        Raylib.DrawRectangleRounded(new Rectangle(box.P(0.1f, 0.3f), box.L(0.8f), box.L(0.16f)), 0.2f, 6, color.Lighten(0.25f));
        // Runs from the lid's top at 0.3 to the body's bottom at 0.88, so it has to follow both.
        // The knot comes last to cover the inner sides of the two loops.
        Raylib.DrawRectangleRec(new Rectangle(box.P(0.44f, 0.3f), box.L(0.12f), box.L(0.58f)), ribbon);
        Raylib.DrawCircleV(box.P(0.38f, 0.24f), box.L(0.09f), ribbon);
        Raylib.DrawCircleV(box.P(0.62f, 0.24f), box.L(0.09f), ribbon);
        Raylib.DrawCircleV(box.P(0.5f, 0.28f), box.L(0.05f), ribbon.Shade(0.8f));
    }
}
