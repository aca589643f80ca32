/*
 * Registers the item pictures, built from Shapes primitives and the shared parts in IconParts.
 * Register only stores callbacks in the book; IconBake later runs them, each on an empty canvas.
 * Many pictures follow one pattern: fill the body, cut a clearing or detail out of it, then fill a
 * small mark into the clearing. Changing that order would let the cut erase the mark.
 */
using static Quarrow.AtlasBake.IconParts;
using static Quarrow.AtlasBake.Shapes;

namespace Quarrow.AtlasBake;

/// <summary>Weapons, gear, bike parts and shop items.</summary>
static class ItemIcons
{
    public static void Register(IconBook b)
    {
        b.Add(0x3FF, "gundrum", c =>
        {
            c.Fill(Circle(32, 32, 28));
            for (int i = 0; i < 6; i++)
            {
                // Six chambers 60 degrees apart; subtracting a quarter turn puts the first at the
                // top, at (32, 16).
                float a = MathF.PI / 3 * i - MathF.PI / 2;
                c.Cut(Circle(32 + 16 * MathF.Cos(a), 32 + 16 * MathF.Sin(a), 6.5f));
            }
            c.Cut(Circle(32, 32, 3.5f));
        });
        b.Add(0x3CA, "bs_single_bullet", c => c.Fill(Bullet(32)));
        // A bullet's base is 22 wide, so centres 22 apart make the bases touch. Together they span
        // 66 units, too wide for the picture, and 0.85 brings that down to about 56.
        b.Add(0x3D6, "bs_max_bullets", c => c.Fill(Scale(Union(Bullet(10), Bullet(32), Bullet(54)), 0.85f)));
        b.Add(0x3BF, "bs_ico", c =>
        {
            c.Fill(Union(Box(32, 44, 12, 16, 5), Box(32, 20, 5, 10, 1), Polygon(20, 32, 27, 23, 37, 23, 44, 32), Box(32, 8, 6.5f, 3, 1)));
            c.Cut(Box(32, 44, 7, 6, 1));
        });
        b.Add(0x392, "bomb", c =>
        {
            c.Fill(Bomb);
            BombDetails(c, 1, 0, 0);
        });
        b.Add(0x394, "bomb_count", c =>
        {
            // The factor and offset must equal those given to BombDetails on the next line.
            c.Fill(Move(Scale(Bomb, 0.72f), -7, -5));
            BombDetails(c, 0.72f, -7, -5);
            // Clears a disc in the corner first, so the cross does not merge with the bomb.
            c.Cut(Circle(50, 50, 12));
            c.Fill(Union(Line(45, 45, 55, 55, 4), Line(55, 45, 45, 55, 4)));
        });
        b.Add(0x39D, "nitro", c =>
        {
            c.Fill(Union(Box(32, 39, 13, 20, 7), Box(32, 15, 5, 5), Box(32, 8, 10, 2.5f, 1)));
            c.Cut(Move(Scale(Bolt, 0.45f), 0, 8));
        });
        b.Add(0x391, "nitro_line_start", c =>
        {
            c.Fill(Line(9, 6, 9, 58, 5));
            c.Fill(Move(Scale(Bolt, 0.85f), 6, 0));
        });
        b.Add(0x3E6, "nitro_lvl", c => c.Fill(Bolt));
        b.Add(0x3A9, "shield", c =>
        {
            var shield = Polygon(32, 5, 55, 13, 53, 35, 32, 59, 11, 35, 9, 13);
            c.Fill(shield);
            // Cuts a thin groove along a smaller copy of the outline, leaving a rim around an
            // inner shield.
            c.Cut(Stroke(Scale(shield, 0.7f), 3));
        });
        b.Add(0x3C6, "gun", c =>
        {
            c.Fill(Pistol);
            c.Fill(Box(13, 14, 3, 4));
        });
        b.Add(0x3C7, "gun_lvl", c =>
        {
            c.Fill(Move(Scale(Pistol, 0.75f), -5, 4));
            c.Fill(Path(5, 40, 14, 49, 5, 58, 14));
        });
        b.Add(0x3AF, "rider", c =>
        {
            // The box ends at y = 28 + 22 = 50 and so trims the bottom of the round helmet flat;
            // the second box adds the chin.
            c.Fill(Union(Intersect(Circle(32, 34, 24), Box(32, 28, 26, 22)), Box(38, 52, 14, 5, 2)));
            // Reaches x = 57, just past the helmet's edge at 56, so the visor is open on the
            // right.
            c.Cut(Box(43, 33, 14, 6, 3));
        });
        // The same jacket with the same collar notch as suit_big, at 0.8 of its size; a change to
        // one outline belongs in both.
        b.Add(0x3B9, "suit", c => c.Fill(Scale(Subtract(Jacket, Polygon(26, 8, 32, 20, 38, 8)), 0.8f)));
        b.Add(0x3B4, "suit_big", c => c.Fill(Subtract(Jacket, Polygon(26, 8, 32, 20, 38, 8))));
        b.Add(0x3B3, "bike", c => c.Fill(Move(Bike, 0, -4)));
        b.Add(0x3CF, "bike_lvl", c =>
        {
            // Made smaller and moved down to free the top right for the chevron.
            c.Fill(Move(Scale(Bike, 0.8f), 0, 6));
            c.Fill(Path(5, 38, 12, 46, 4, 54, 12));
        });
        b.Add(0x3E4, "bike_speed", c =>
        {
            // Sweeps 270 degrees. With y down, 90 degrees points to the bottom, so the gap from 45
            // to 135 lies there; the end is written as 405 to stay above the start.
            c.Fill(Arc(32, 38, 24, 7, 135, 405));
            c.Fill(Union(Line(32, 38, 46, 22, 5), Circle(32, 38, 5.5f)));
        });
        b.Add(0x3E5, "bike_handling", c =>
        {
            c.Fill(Ring(32, 32, 24, 6));
            c.Fill(Union(Line(10, 30, 54, 30, 6), Line(32, 30, 32, 54, 6), Circle(32, 31, 7)));
        });
        b.Add(0x3B6, "plus_tools", c =>
        {
            c.Fill(Union(Line(12, 52, 34, 30, 9), Circle(38, 24, 12)));
            // Turned by 45 degrees to open the wrench's jaw in line with its handle.
            c.Cut(Box(43, 19, 5, 8, 1, 45));
            c.Cut(Circle(50, 50, 14));
            // The arms reach 10 from the centre of a clearing of radius 14, so the plus stands
            // free of the wrench.
            c.Fill(Union(Box(50, 50, 10, 3), Box(50, 50, 3, 10)));
        });
        b.Add(0x3EF, "aerosol_can", c =>
        {
            c.Fill(Union(Box(28, 41, 13, 19, 4), Polygon(15, 24, 20, 17, 36, 17, 41, 24), Box(28, 12, 4, 4, 1)));
            foreach (var (x, y) in new[] { (44f, 9f), (51f, 6f), (50f, 14f), (57f, 11f), (56f, 19f) }) c.Fill(Circle(x, y, 2.3f));
        });
        b.Add(0x3F0, "aerosol_can_locked", c =>
        {
            // The can from aerosol_can shifted 2 to the left, to give the lock more room.
            c.Fill(Union(Box(26, 41, 13, 19, 4), Polygon(13, 24, 18, 17, 34, 17, 39, 24), Box(26, 12, 4, 4, 1)));
            // Empties the corner before the lock is filled. Without this the can would show
            // through the keyhole, because Fill never removes ink.
            c.Cut(Box(48, 48, 16, 16, 4));
            c.Fill(Move(Scale(Padlock(false), 0.45f), 16, 14));
        });
        b.Add(0x1A6, "r_horn_letter", c =>
        {
            c.Fill(Union(Polygon(12, 25, 28, 25, 54, 10, 54, 54, 28, 39, 12, 39), Circle(10, 32, 7)));
            c.Cut(Box(42, 32, 3, 10));
        });
        b.Add(0x3C0, "plane", c => c.Fill(Union(
            Box(32, 32, 4.5f, 26, 4.5f),
            Polygon(4, 36, 32, 22, 60, 36, 60, 42, 32, 35, 4, 42),
            Polygon(20, 56, 32, 50, 44, 56, 44, 60, 20, 60))));
        b.Add(0x3C1, "road", c =>
        {
            c.Fill(Polygon(24, 6, 40, 6, 60, 58, 4, 58));
            // The dashes grow from 4 to 5 to 7 in half-height towards the viewer, in keeping with
            // the widening road.
            c.Cut(Union(Box(32, 13, 1.5f, 4), Box(32, 27, 2, 5), Box(32, 46, 2.5f, 7)));
        });
        // Named pictures are registered before the badges, so the badge pass finds this code point
        // taken and skips it.
        b.Add(0x40D, "locked", c => c.Fill(Padlock(false)));
        b.Add(0x3BA, "unlocked", c => c.Fill(Padlock(true)));
        b.Add(0x3AE, "event_unlock", c =>
        {
            c.Fill(Union(Ring(19, 32, 11, 7), Line(30, 32, 57, 32, 7), Box(51, 39, 3, 6), Box(42, 38, 3, 4)));
        });
    }
}
