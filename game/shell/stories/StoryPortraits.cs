/*
 * Paints the speakers' portraits from discs, strokes, arcs and boxes and keeps the textures for
 * reuse. Get checks the name, takes the lock and calls GetOrPaint, which picks the painter method
 * for that name on the first request. Face, Eyes and Cheeks are the shared parts the painters
 * build on. Positions and sizes are fractions of the texture, with y growing upwards, and what is
 * painted later covers what lies beneath, so the order of calls matters.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>
/// The storytellers' portraits, painted at first use: a face in a coloured disc, each with what makes
/// them who they are (the mayor's top hat and moustache, the professor's goggles, the slime king's crown).
/// An unknown name has no portrait.
/// </summary>
public static class StoryPortraits
{
    public const int Size = 192;
    /// <summary>
    /// StoryLibrary checks story files against this list. A new name also needs its own case in
    /// GetOrPaint, or it is painted as the farmer.
    /// </summary>
    public static readonly string[] Names = ["Mayor", "Professor", "Heroine", "SlimeKing", "Farmer"];

    private static readonly Dictionary<string, Texture2D> Painted = new();

    static StoryPortraits() => StaticReset.Register("textures painted once, read-only and shared by every game", () =>
    {
        lock (Painted) Painted.Clear();
    });

    /// <summary>
    /// The match is exact, letter case included; null counts as unknown.
    /// </summary>
    public static bool Exists(string? name) => name is not null && Array.IndexOf(Names, name) >= 0;

    public static Texture2D? Get(string? name)
    {
        if (!Exists(name)) return null;
        // Games side by side in one process (tests) share the painted portraits.
        lock (Painted) return GetOrPaint(name!);
    }

    /// <summary>
    /// Call it with the lock on Painted held and a name that Exists accepts.
    /// </summary>
    private static Texture2D GetOrPaint(string name)
    {
        if (Painted.TryGetValue(name, out var known)) return known;
        var texture = new Texture2D("Portrait_" + name, Size, Size) { Wrap = TextureWrap.Clamp };
        texture.Fill(Palette.ClearWhite);
        var p = new TexturePainter(texture);
        switch (name)
        {
            case "Mayor": Mayor(p); break;
            case "Professor": Professor(p); break;
            case "Heroine": Heroine(p); break;
            case "SlimeKing": SlimeKing(p); break;
            // Get lets only listed names through, so with the present list this branch is the
            // farmer's.
            default: Farmer(p); break;
        }
        // The texture is applied before it is stored, so callers only ever receive a finished one.
        texture.Apply();
        Painted[name] = texture;
        return texture;
    }

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private static void Face(TexturePainter p, Color backdrop, Color skin, float headY = 0.46f)
    {
        // Radius 0.5 around the centre reaches the texture's edges; the corners keep the clear
        // fill.
        p.Disc(Centre, 0.5f, backdrop);
        p.Disc(new Vector2(0.5f, headY), 0.3f, skin);
        // The ears sit at 0.5 - 0.31 and 0.5 + 0.31, on the rim of the 0.3 head, so about half of
        // each shows beside it.
        p.Disc(new Vector2(0.19f, headY), 0.06f, skin);
        p.Disc(new Vector2(0.81f, headY), 0.06f, skin);
    }

    private static void Eyes(TexturePainter p, float y, float apart = 0.11f)
    {
        // With the default spacing the eyes stand at 0.39 and 0.61.
        foreach (float x in new[] { 0.5f - apart, 0.5f + apart })
        {
            p.Disc(new Vector2(x, y), 0.05f, Palette.IconWhite);
            p.Disc(new Vector2(x + 0.008f, y - 0.006f), 0.028f, Palette.Ink);
            // The small glint goes up and to the right of the pupil, and must come last to lie on
            // top of it.
            p.Disc(new Vector2(x + 0.018f, y + 0.012f), 0.01f, Palette.IconWhite);
        }
    }

    private static void Cheeks(TexturePainter p, float y)
    {
        p.Disc(new Vector2(0.33f, y), 0.04f, Palette.Blush);
        p.Disc(new Vector2(0.67f, y), 0.04f, Palette.Blush);
    }

    private static void Mayor(TexturePainter p)
    {
        Face(p, Palette.Sky, Palette.Skin);
        Eyes(p, 0.5f);
        Cheeks(p, 0.4f);
        // A proud moustache over a small smile.
        p.Stroke(new Vector2(0.36f, 0.36f), new Vector2(0.5f, 0.38f), 0.06f, Palette.Eyebrow);
        p.Stroke(new Vector2(0.64f, 0.36f), new Vector2(0.5f, 0.38f), 0.06f, Palette.Eyebrow);
        p.Arc(new Vector2(0.5f, 0.33f), 0.05f, 0.02f, false, Palette.MouthInside);
        // The top hat with its gold band.
        p.RoundedBox(new Vector2(0.24f, 0.68f), new Vector2(0.76f, 0.73f), 0.02f, Palette.Night);
        p.RoundedBox(new Vector2(0.33f, 0.72f), new Vector2(0.67f, 0.95f), 0.03f, Palette.Night);
        // The band lies within the hat's body, which spans 0.72 to 0.95, so it has to be painted
        // after it.
        p.RoundedBox(new Vector2(0.33f, 0.74f), new Vector2(0.67f, 0.79f), 0.0f, Palette.Mustard);
    }

    private static void Professor(TexturePainter p)
    {
        Face(p, Palette.LabFloor, Palette.Skin);
        // Wild white hair.
        foreach (float x in new[] { 0.24f, 0.34f, 0.5f, 0.66f, 0.76f }) p.Disc(new Vector2(x, 0.72f), 0.09f, Palette.Cloud);
        Eyes(p, 0.5f);
        // Goggles pushed up on the forehead.
        p.Stroke(new Vector2(0.2f, 0.64f), new Vector2(0.8f, 0.64f), 0.03f, Palette.CopperDark);
        p.Disc(new Vector2(0.4f, 0.65f), 0.07f, Palette.Brass);
        p.Disc(new Vector2(0.6f, 0.65f), 0.07f, Palette.Brass);
        // Glass of radius 0.05 on brass of 0.07 leaves a rim 0.02 wide.
        p.Disc(new Vector2(0.4f, 0.65f), 0.05f, Palette.VatGlass);
        p.Disc(new Vector2(0.6f, 0.65f), 0.05f, Palette.VatGlass);
        p.Arc(new Vector2(0.5f, 0.36f), 0.07f, 0.025f, false, Palette.MouthInside);
    }

    private static void Heroine(TexturePainter p)
    {
        Face(p, Palette.CoralLight, Palette.Skin);
        // Hair framing the face, a mask over the eyes.
        p.Disc(new Vector2(0.5f, 0.62f), 0.26f, Palette.Berry);
        // The skin disc covers the lower part of the hair: hair reaches up to 0.62 + 0.26 = 0.88
        // and skin to 0.44 + 0.27 = 0.71, so a fringe stays above the face.
        p.Disc(new Vector2(0.5f, 0.44f), 0.27f, Palette.Skin);
        p.RoundedBox(new Vector2(0.27f, 0.45f), new Vector2(0.73f, 0.56f), 0.05f, Palette.Violet);
        // The eyes come after the mask, which spans 0.45 to 0.56 and would otherwise hide them at
        // 0.5.
        Eyes(p, 0.5f, 0.1f);
        Cheeks(p, 0.38f);
        p.Arc(new Vector2(0.5f, 0.35f), 0.06f, 0.025f, false, Palette.MouthInside);
    }

    private static void SlimeKing(TexturePainter p)
    {
        p.Disc(Centre, 0.5f, Palette.SlimeLight);
        // The slime has no Face, so no ears: a box 0.54 high with corners of 0.26 makes a nearly
        // round blob.
        p.RoundedBox(new Vector2(0.16f, 0.12f), new Vector2(0.84f, 0.66f), 0.26f, Palette.SlimeBoss);
        p.Disc(new Vector2(0.36f, 0.58f), 0.07f, Palette.Slime);
        Eyes(p, 0.44f, 0.13f);
        p.Arc(new Vector2(0.5f, 0.32f), 0.1f, 0.03f, true, Palette.Night);
        // The crown.
        p.RoundedBox(new Vector2(0.3f, 0.64f), new Vector2(0.7f, 0.74f), 0.01f, Palette.Gem);
        // The three points are centred just above the crown's band, whose top is at 0.74, and
        // overlap it so the crown reads as one piece.
        foreach (float x in new[] { 0.33f, 0.5f, 0.67f }) p.Disc(new Vector2(x, 0.78f), 0.045f, Palette.Gem);
        p.Disc(new Vector2(0.5f, 0.69f), 0.025f, Palette.Berry);
    }

    private static void Farmer(TexturePainter p)
    {
        Face(p, Palette.Grass, Palette.Skin);
        Eyes(p, 0.48f);
        Cheeks(p, 0.38f);
        p.Arc(new Vector2(0.5f, 0.36f), 0.07f, 0.025f, false, Palette.MouthInside);
        // A wide straw hat.
        p.RoundedBox(new Vector2(0.1f, 0.64f), new Vector2(0.9f, 0.7f), 0.03f, Palette.Mustard);
        p.RoundedBox(new Vector2(0.3f, 0.68f), new Vector2(0.7f, 0.86f), 0.08f, Palette.Mustard);
        // The ribbon is painted last, across the foot of the hat's crown and just above the brim's
        // middle.
        p.RoundedBox(new Vector2(0.3f, 0.69f), new Vector2(0.7f, 0.73f), 0.0f, Palette.Coral);
    }
}
