/*
 * Draws the progress pictures from distance shapes and adds each to the icon book under a code
 * point and a name. A picture is a callback that receives the canvas c: its fills come first and
 * its cuts follow, so the order of calls inside a callback matters. Coordinates are icon pixels
 * centred on (32, 32) with y pointing down, so a smaller y is higher on the picture.
 */
using static Quarrow.AtlasBake.IconParts;
using static Quarrow.AtlasBake.Shapes;

namespace Quarrow.AtlasBake;

/// <summary>Levels, races, rewards, perks and the sub-zone marks.</summary>
static class ProgressIcons
{
    public static void Register(IconBook b)
    {
        b.Add(0x390, "lvl", c => c.Fill(Union(Path(8, 13, 31, 32, 13, 51, 31), Path(8, 13, 50, 32, 32, 51, 50))));
        b.Add(0x3BB, "arcade_lvl", c => c.Fill(Union(Path(8, 13, 13, 30, 32, 13, 51), Path(8, 33, 13, 50, 32, 33, 51))));
        // A five-pointed star reaches further up than down: at radius 30 the tip is 30 above the
        // centre but the feet only about 24 below. Centring it at y = 34 makes it span 4 to 58.
        b.Add(0x3A6, "star", c => c.Fill(Star(32, 34, 5, 30, 12.5f)));
        b.Add(0x3A4, "cup", c =>
        {
            // The box keeps y 14 to 34 of a disc centred at y = 14, which leaves the lower half as
            // the bowl under the rim.
            c.Fill(Union(Box(32, 11, 18, 4), Intersect(Circle(32, 14, 18), Box(32, 24, 18, 10))));
            c.Fill(Union(Arc(14, 20, 8, 4.5f, 90, 270), Arc(50, 20, 8, 4.5f, -90, 90)));
            c.Fill(Union(Box(32, 38, 4, 6), Box(32, 46, 9, 3, 1), Box(32, 53, 15, 4, 2)));
        });
        b.Add(0x3C4, "challenge", c => c.Fill(Union(Ring(32, 32, 26, 5), Ring(32, 32, 15, 5), Circle(32, 32, 5))));
        b.Add(0x3C5, "racing", ChequeredFlag);
        b.Add(0x396, "race_flag", ChequeredFlag);
        b.Add(0x397, "race", ChequeredFlag);
        b.Add(0x38E, "race_mark", c => c.Fill(Union(Line(16, 8, 16, 58, 5), Polygon(18, 8, 52, 19, 18, 30))));
        b.Add(0x37B, "surprise", c =>
        {
            c.Fill(Gift);
            GiftRibbon(c, 0);
        });
        b.Add(0x37C, "surprise_open", c =>
        {
            // The lid and the ribbon call share the angle -14; positive turns are clockwise, so
            // this one lifts the lid's right end.
            c.Fill(Union(Box(32, 42, 23, 16, 2), Box(30, 16, 27, 6, 2, -14)));
            GiftRibbon(c, -14);
        });
        b.Add(0x37D, "super_prize", c =>
        {
            c.Fill(Polygon(6, 20, 20, 34, 32, 12, 44, 34, 58, 20, 52, 50, 12, 50));
            c.Fill(Union(Circle(6, 18, 4), Circle(32, 10, 4), Circle(58, 18, 4), Box(32, 56, 20, 3, 1)));
        });
        b.Add(0x37F, "new_perk", c =>
        {
            c.Fill(Hexagon(29));
            c.Cut(Union(Box(32, 32, 13, 4, 1), Box(32, 32, 4, 13, 1)));
        });
        b.Add(0x3B5, "perk", c =>
        {
            c.Fill(Hexagon(29));
            c.Cut(Star(32, 33, 5, 15, 6.5f));
        });
        // A stroke straddles the outline, here by 2.5 pixels each way, so the hexagon must be
        // smaller than a filled one to cover a similar area.
        b.Add(0x3F4, "perk_slot", c => c.Fill(Stroke(Hexagon(27), 5)));
        b.Add(0x40B, "perk_frame", c => c.Fill(Union(Stroke(Hexagon(28), 3), Stroke(Hexagon(22), 2))));
        b.Add(0x3E2, "perk_level", c => c.Fill(Hexagon(29)));
        b.Add(0x3E3, "perk_up", c => c.Fill(Polygon(32, 8, 54, 34, 42, 34, 42, 56, 22, 56, 22, 34, 10, 34)));
        b.Add(0x3E0, "perk_max", c => c.Fill(Stroke(Box(32, 32, 26, 26, 8), 5)));
        b.Add(0x403, "level_mark", c => c.Fill(Union(Path(6, 18, 34, 32, 20, 46, 34), Box(32, 46, 14, 3, 1.5f))));
        b.Add(0x389, "prop_pip", c => c.Fill(Box(32, 32, 9, 24, 4)));
        b.Add(0x3B1, "new_front", c =>
        {
            c.Fill(Star(32, 32, 12, 31, 24));
            c.Text("NEW", 32, 32, 18, cut: true);
        });
        // Half of the 4-pixel stroke falls outside the star, so tips at radius 29 reach 31, as far
        // as those of new_front.
        b.Add(0x3B2, "new_back", c => c.Fill(Stroke(Star(32, 32, 12, 29, 22), 4)));
        b.Add(0x3AA, "badge_back", c =>
        {
            c.Fill(Circle(32, 32, 28));
            c.Cut(Ring(32, 32, 22, 3));
            c.Cut(Star(32, 33, 5, 13, 5.5f));
        });
    }
}
