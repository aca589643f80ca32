/*
 * Holds the picture parts that more than one icon can use, in icon pixels with y down. Members
 * returning a Shape draw nothing, so callers can scale, move, fill or cut them. Those taking an
 * IconCanvas draw at once, and the ones that only add details expect the matching body to be
 * filled already.
 */
using static Quarrow.AtlasBake.Shapes;

namespace Quarrow.AtlasBake;

/// <summary>Pictures reused by several icons.</summary>
static class IconParts
{
    public static Shape HeartShape => Heart(32, 33, 62);

    /// <summary>An outlined heart filled from the bottom by the given fraction.</summary>
    public static void HeartLevel(IconCanvas c, float fraction, float outline = 5)
    {
        var heart = HeartShape;
        // Inset by half the outline width, so the stroke's outer edge falls on the heart's own
        // edge.
        c.Fill(Stroke(Grow(heart, -outline / 2), outline));
        if (fraction <= 0) return;
        const float top = 9, bottom = 58;
        // Maps the fraction to a height between 58 (empty) and 9 (full). At 0.5 the level is 33.5,
        // and the box below covers y from 33.5 to 64. The filling is inset 2.5 beyond the outline,
        // which leaves a gap between them.
        float level = bottom - fraction * (bottom - top);
        c.Fill(Intersect(Grow(heart, -outline - 2.5f), Box(32, (level + 64) / 2, 40, (64 - level) / 2)));
    }

    public static void HalfHeart(IconCanvas c)
    {
        var heart = HeartShape;
        c.Fill(Stroke(Grow(heart, -2.5f), 5));
        // The box covers x from 0 to 32, the left half. The full heart is used here, so the
        // filling meets the outline without a gap.
        c.Fill(Intersect(heart, Box(16, 32, 16, 32)));
    }

    public static Shape Padlock(bool open)
    {
        var body = Box(32, 43, 21, 16, 4);
        // Open raises the shackle by 11 and drops its right leg. Closed, both legs run to y = 30,
        // past the body's top edge at 43 - 16 = 27, so they join it.
        var shackle = open
            ? Union(Arc(32, 14, 12, 6, 180, 360), Line(20, 14, 20, 22, 6))
            : Union(Arc(32, 25, 12, 6, 180, 360), Line(20, 25, 20, 30, 6), Line(44, 25, 44, 30, 6));
        var keyhole = Union(Circle(32, 40, 4.5f), Box(32, 47, 2, 5));
        // The keyhole is part of the shape, so it follows when a caller scales or moves the
        // padlock.
        return Subtract(Union(body, shackle), keyhole);
    }

    public static Shape Bullet(float cx)
        => Union(Box(cx, 44, 9, 13, 1), Polygon(cx - 9, 32, cx - 7, 22, cx, 9, cx + 7, 22, cx + 9, 32), Box(cx, 58, 11, 3, 1));

    public static Shape Bolt => Polygon(38, 3, 12, 36, 29, 36, 22, 61, 52, 25, 35, 25, 44, 3);

    public static Shape Cloud => Union(Circle(20, 38, 12), Circle(34, 28, 16), Circle(47, 38, 11), Box(33, 43, 20, 7, 5));

    public static Shape Hexagon(float r) => Star(32, 32, 6, r, 0);

    public static Shape Bike => Union(
        Ring(14, 44, 10, 5), Ring(50, 44, 10, 5),
        Polygon(14, 44, 24, 27, 44, 27, 50, 44, 42, 44, 36, 35, 24, 35, 17, 44),
        Line(44, 27, 48, 15, 4.5f), Line(43, 15, 53, 15, 4), Box(27, 24, 9, 3, 1.5f));

    public static void ChequeredFlag(IconCanvas c)
    {
        c.Fill(Line(12, 8, 12, 58, 5));
        c.Fill(Box(35, 22, 21, 15, 1));
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 6; col++)
                if ((row + col) % 2 == 1) c.Cut(Box(17.5f + col * 7 + 3.5f, 7 + row * 7.5f + 3.75f, 3.5f, 3.75f));
        // Drawn after the cuts, so the border stays closed where a cut cell touches it.
        c.Fill(Stroke(Box(35, 22, 21, 15, 1), 2));
    }

    public static void Skull(IconCanvas c)
    {
        c.Fill(Union(Circle(32, 27, 22), Box(32, 46, 13, 10, 3)));
        c.Cut(Union(Circle(23, 28, 6.5f), Circle(41, 28, 6.5f), Polygon(32, 35, 28, 42, 36, 42)));
        c.Cut(Union(Box(27, 53, 1.3f, 4), Box(32, 53, 1.3f, 4), Box(37, 53, 1.3f, 4)));
    }

    public static Shape Camera => Union(Box(32, 37, 28, 18, 5), Box(23, 17, 9, 5, 2));

    public static void CameraLens(IconCanvas c)
    {
        // Cutting radius 12 and refilling 7 leaves a clear ring 5 wide around the lens.
        c.Cut(Circle(32, 37, 12));
        c.Fill(Circle(32, 37, 7));
        c.Cut(Circle(51, 27, 3));
    }

    public static Shape Speaker => Polygon(6, 24, 18, 24, 32, 11, 32, 53, 18, 40, 6, 40);

    public static Shape MusicNotes => Union(
        Circle(18, 49, 8), Circle(45, 43, 8), Line(24, 49, 24, 14, 5), Line(51, 43, 51, 8, 5),
        Polygon(22, 10, 53, 3, 53, 11, 22, 18));

    public static Shape Bomb => Union(Circle(28, 38, 21), Box(42, 18, 7, 5, 1, -45));

    /// <summary>
    /// Pass the same scale and offset that were applied to Bomb, or the fuse and spark come loose
    /// from it. The offset is added after scaling and so is not scaled itself.
    /// </summary>
    public static void BombDetails(IconCanvas c, float scale, float dx, float dy)
    {
        c.Fill(Move(Scale(Line(45, 14, 51, 8, 3), scale), dx, dy));
        c.Fill(Move(Scale(Star(54, 6, 8, 8, 3), scale), dx, dy));
        c.Cut(Move(Scale(Arc(28, 38, 14, 3.5f, 200, 250), scale), dx, dy));
    }

    /// <summary>A slash over a picture, with a gap cut around it so it reads on top.</summary>
    public static void Slash(IconCanvas c)
    {
        c.Cut(Line(8, 8, 56, 56, 13));
        c.Fill(Line(8, 8, 56, 56, 5));
    }

    public static Shape Gift => Union(Box(32, 42, 23, 16, 2), Box(32, 24, 27, 6, 2));

    public static void GiftRibbon(IconCanvas c, float lidDeg)
    {
        c.Cut(Box(32, 42, 3.5f, 17));
        c.Cut(Box(32, 24, 3.5f, 7, 0, lidDeg));
        // Any tilt of the lid also lifts the bow by 6, as negative y is up.
        c.Fill(Move(Union(Ring(25, 12, 6, 4), Ring(39, 12, 6, 4)), 0, lidDeg == 0 ? 0 : -6));
    }

    public static Shape Jacket => Polygon(20, 8, 44, 8, 58, 22, 52, 32, 46, 28, 46, 57, 18, 57, 18, 28, 12, 32, 6, 22);

    public static Shape Pistol => Union(Box(34, 20, 24, 7, 2), Polygon(12, 24, 30, 24, 26, 56, 10, 56), Arc(31, 30, 7, 3.5f, 0, 180));
}
