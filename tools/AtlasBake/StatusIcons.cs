/*
 * Adds the status pictures to the icon book, each as a code point, a name and a callback that
 * paints on the canvas c. Simple ones are composed in place from Shapes, while hearts, skulls and
 * clouds reuse common parts so that related pictures keep the same outline. Within a callback,
 * cuts follow the fill they open up.
 */
using static Quarrow.AtlasBake.IconParts;
using static Quarrow.AtlasBake.Shapes;

namespace Quarrow.AtlasBake;

/// <summary>Money, life, outcome and service-state pictures.</summary>
static class StatusIcons
{
    public static void Register(IconBook b)
    {
        b.Add(0x398, "coin", c =>
        {
            c.Fill(Circle(32, 32, 28));
            c.Cut(Ring(32, 32, 21, 3.5f));
            c.Cut(Box(32, 32, 4, 11, 2));
        });
        b.Add(0x39E, "ad", c =>
        {
            c.Fill(Box(32, 32, 30, 21, 7));
            c.Text("AD", 32, 32, 32, cut: true);
        });
        b.Add(0x3A5, "success", c => c.Fill(Path(9, 13, 34, 27, 48, 52, 17)));
        b.Add(0x3A7, "fail", c => c.Fill(Union(Line(15, 15, 49, 49, 9), Line(49, 15, 15, 49, 9))));
        b.Add(0x3A8, "life", c => c.Fill(HeartShape));
        // Code points rise as the level falls: 0x462 is life_8x8, a level of 1, and 0x46A is
        // life_0x8, a level of 0. The division needs 8f, since integer division would turn each
        // partial level into 0.
        for (int i = 0; i <= 8; i++)
        {
            int eighths = 8 - i;
            b.Add(0x462 + i, $"life_{eighths}x8", c => HeartLevel(c, eighths / 8f));
        }
        b.Add(0x3C8, "life_half", HalfHeart);
        b.Add(0x3CB, "life_half_small", c =>
        {
            // Shrinking by 2.5 before a stroke of 5 puts the band between the heart's own edge and
            // 5 pixels inside it. Scaling by 0.7 then thins it to 3.5.
            c.Fill(Scale(Stroke(Grow(HeartShape, -2.5f), 5), 0.7f));
            // The box covers x 0 to 32 over the full height, so only the left half is filled.
            c.Fill(Scale(Intersect(HeartShape, Box(16, 32, 16, 32)), 0.7f));
        });
        b.Add(0x3C9, "life_null", c => HeartLevel(c, 0));
        b.Add(0x3E8, "proto_life_null", c => HeartLevel(c, 0, 3));
        // The quarter levels cannot be made in a loop over code points, because 0x3EA between them
        // belongs to kill_bones.
        b.Add(0x3E9, "proto_life_1x4", c => HeartLevel(c, 0.25f, 3));
        b.Add(0x3EB, "proto_life_2x4", c => HeartLevel(c, 0.5f, 3));
        b.Add(0x3EC, "proto_life_3x4", c => HeartLevel(c, 0.75f, 3));
        b.Add(0x3ED, "proto_life_half", c =>
        {
            c.Fill(Stroke(Grow(HeartShape, -1.5f), 3));
            // The outline takes up the outer 3 pixels and the fill starts 5 pixels in, which
            // leaves a 2-pixel gap between them.
            c.Fill(Intersect(Grow(HeartShape, -5), Box(16, 32, 16, 32)));
        });
        b.Add(0x3C3, "skull", Skull);
        b.Add(0x3E7, "kill_skull", Skull);
        b.Add(0x3EA, "kill_bones", c =>
        {
            c.Fill(Union(Line(14, 14, 50, 50, 7), Line(50, 14, 14, 50, 7)));
            // Two knobs straddle each of the four shaft ends: (10, 15) and (15, 10) belong to the
            // end at (14, 14).
            foreach (var (x, y) in new[] { (10f, 15f), (15f, 10f), (49f, 10f), (54f, 15f), (10f, 49f), (15f, 54f), (49f, 54f), (54f, 49f) })
                c.Fill(Circle(x, y, 5));
        });
        b.Add(0x370, "cloud_on", c =>
        {
            c.Fill(Cloud);
            c.Cut(Path(5, 24, 38, 31, 45, 44, 31));
        });
        b.Add(0x371, "cloud_off", c =>
        {
            c.Fill(Cloud);
            c.Cut(Union(Line(26, 30, 40, 44, 5), Line(40, 30, 26, 44, 5)));
        });
        // The slash ends about 24 pixels from the centre, inside the ring's band of 21.5 to 28.5,
        // so its round caps do not show.
        b.Add(0x3B7, "no_variety", c => c.Fill(Union(Ring(32, 32, 25, 7), Line(15, 49, 49, 15, 7))));
        b.Add(0x399, "information", c =>
        {
            c.Fill(Ring(32, 32, 26, 5));
            c.Fill(Union(Circle(32, 19, 4), Box(32, 38, 3.5f, 11, 1.5f)));
        });
        b.Add(0x38F, "event", c =>
        {
            c.Fill(Circle(32, 32, 28));
            // The bar spans y 13 to 37 and the dot starts at 41.5, so they stay apart.
            c.Cut(Union(Box(32, 25, 4, 12, 2), Circle(32, 46, 4.5f)));
        });
        b.Add(0x37E, "question", c =>
        {
            c.Fill(Circle(32, 32, 28));
            c.Text("?", 32, 32, 48, cut: true);
        });
    }
}
