using static Quarrow.AtlasBake.Shapes;

namespace Quarrow.AtlasBake;

/// <summary>The fallback picture: a rounded badge with its own letter (or code digits) knocked out.</summary>
static class BadgeIcon
{
    public static void AddIfMissing(IconBook book, int cp)
    {
        if (book.Has(cp)) return;
        book.Add(cp, $"badge_{cp:X4}", c =>
        {
            c.Fill(Box(32, 32, 28, 28, 10));
            if (HasInk(cp)) c.Text(char.ConvertFromUtf32(cp), 32, 32, 44, cut: true);
            else c.Text($"{cp & 0xFF:X2}", 32, 32, 30, cut: true);
        });
    }

    // Tonos-only and unassigned code points have nothing legible to show.
    static bool HasInk(int cp) => char.IsLetter(char.ConvertFromUtf32(cp), 0) || cp == 0x37E;
}
