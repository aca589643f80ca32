/*
 * Registers the control pictures as callbacks under fixed code points; no pixel is touched until
 * IconBake runs a callback on its canvas. Coordinates are icon pixels from 0 to 64 with y pointing
 * down. Within a callback the order of calls matters, because Fill adds ink over earlier cuts and
 * Cut removes ink laid down before it. A code point may be registered once in the whole book,
 * since IconBook.Add throws on a second one.
 */
using static Quarrow.AtlasBake.IconParts;
using static Quarrow.AtlasBake.Shapes;

namespace Quarrow.AtlasBake;

/// <summary>Buttons and settings: arrows, playback, sound, screen and navigation pictures.</summary>
static class ControlIcons
{
    public static void Register(IconBook b)
    {
        b.Add(0x386, "arrow_up", c => c.Fill(Polygon(32, 6, 57, 32, 42, 32, 42, 58, 22, 58, 22, 32, 7, 32)));
        // The up arrow mirrored with y = 64 - y: its tip moves from (32, 6) to (32, 58).
        b.Add(0x385, "arrow_down", c => c.Fill(Polygon(32, 58, 57, 32, 42, 32, 42, 6, 22, 6, 22, 32, 7, 32)));
        b.Add(0x384, "arrow_left", c => c.Fill(Polygon(6, 32, 32, 7, 32, 22, 58, 22, 58, 42, 32, 42, 32, 57)));
        b.Add(0x388, "arrow_right", c => c.Fill(Polygon(58, 32, 32, 7, 32, 22, 6, 22, 6, 42, 32, 42, 32, 57)));
        b.Add(0x3A1, "play", c => c.Fill(Grow(Polygon(20, 12, 52, 32, 20, 52), 3)));
        b.Add(0x3A0, "pause", c => c.Fill(Union(Box(21, 32, 7, 22, 2), Box(43, 32, 7, 22, 2))));
        b.Add(0x3A3, "settings", c =>
        {
            var teeth = new Shape[8];
            for (int i = 0; i < 8; i++)
            {
                // Teeth sit 45 degrees apart. For i = 2 the centre is (32, 56), straight below the
                // hub, and the box turns by the same 90 degrees so that its 6-unit half-length
                // keeps pointing outwards. It then covers radii 18 to 30 and overlaps the 21-unit
                // disc by 3.
                float a = i * 45f, r = MathF.PI / 180 * a;
                teeth[i] = Box(32 + 24 * MathF.Cos(r), 32 + 24 * MathF.Sin(r), 6, 5, 1.5f, a);
            }
            c.Fill(Union(Circle(32, 32, 21), Union(teeth)));
            c.Cut(Circle(32, 32, 9));
        });
        b.Add(0x3DC, "sound_on", c =>
        {
            c.Fill(Speaker);
            c.Fill(Union(Arc(34, 32, 10, 5, -50, 50), Arc(34, 32, 20, 5, -50, 50)));
        });
        b.Add(0x3DD, "sound_off", c =>
        {
            c.Fill(Speaker);
            c.Fill(Union(Line(41, 23, 57, 41, 5), Line(57, 23, 41, 41, 5)));
        });
        b.Add(0x3DA, "music_on", c => c.Fill(MusicNotes));
        b.Add(0x3DB, "music_off", c =>
        {
            c.Fill(MusicNotes);
            // Comes last, because it cuts its gap out of the notes already drawn.
            Slash(c);
        });
        b.Add(0x376, "HD_on", c =>
        {
            c.Fill(Box(32, 32, 30, 21, 6));
            c.Text("HD", 32, 32, 32, cut: true);
        });
        b.Add(0x377, "HD_off", c =>
        {
            c.Fill(Stroke(Box(32, 32, 28, 19, 5), 4));
            // Smaller than the 32 used for HD_on, as these letters are filled and have to stand
            // clear of the frame.
            c.Text("HD", 32, 32, 26);
            Slash(c);
        });
        b.Add(0x395, "exit", c =>
        {
            c.Fill(Path(6, 30, 9, 11, 9, 11, 55, 30, 55));
            c.Fill(Union(Line(23, 32, 48, 32, 7), Polygon(43, 20, 59, 32, 43, 44)));
        });
        b.Add(0x3C2, "turn_back", c =>
        {
            // The half circle of radius 13 around (32, 28) ends at x = 19 and x = 45, where the
            // two legs start; the right leg stops short at the arrowhead.
            c.Fill(Union(Arc(32, 28, 13, 7, 180, 360), Line(19, 28, 19, 57, 7), Line(45, 28, 45, 38, 7)));
            c.Fill(Polygon(33, 37, 57, 37, 45, 55));
        });
        b.Add(0x36F, "txt_gerater", c => c.Fill(Path(8, 20, 13, 45, 32, 20, 51)));
        b.Add(0x39A, "camera", c =>
        {
            c.Fill(Camera);
            CameraLens(c);
        });
        b.Add(0x39B, "camera_btn", c =>
        {
            c.Fill(Circle(32, 32, 30));
            // The camera is a hole in the disc here, so its lens is filled back in instead of cut.
            c.Cut(Scale(Camera, 0.6f));
            c.Fill(Circle(32, 34, 4.5f));
        });
        b.Add(0x393, "gamepad", c =>
        {
            c.Fill(Union(Box(32, 30, 27, 14, 10), Circle(14, 40, 10), Circle(50, 40, 10)));
            c.Cut(Union(Box(17, 31, 7, 2.2f), Box(17, 31, 2.2f, 7)));
            c.Cut(Union(Circle(45, 27, 3), Circle(51, 34, 3)));
        });
        b.Add(0x39C, "pause_map", c =>
        {
            c.Fill(Polygon(5, 14, 22, 8, 42, 14, 59, 8, 59, 50, 42, 56, 22, 50, 5, 56));
            // The folds join opposite corners of the sheet outline at x = 22 and x = 42; move both
            // together.
            c.Cut(Union(Line(22, 8, 22, 50, 2.5f), Line(42, 14, 42, 56, 2.5f)));
        });
        b.Add(0x39F, "clock", c =>
        {
            c.Fill(Ring(32, 32, 26, 5));
            c.Fill(Union(Line(32, 32, 32, 15, 5), Line(32, 32, 44, 39, 4), Circle(32, 32, 3.5f)));
        });
        b.Add(0x3CD, "shop", c =>
        {
            // The bag's top edge is at 41 - 18 = 23, the height of the handle's centre, so the
            // half ring stands on it.
            c.Fill(Union(Box(32, 41, 22, 18, 3), Arc(32, 23, 10, 5, 180, 360)));
            c.Cut(Union(Circle(24, 30, 2.5f), Circle(40, 30, 2.5f)));
        });
    }
}
