using Quarrow.Engine;

namespace Quarrow.Game;

public partial class special_place_slider
{
    /// <summary>
    /// Today's bottle target, 20 to 95 in steps of 5, the same all day: the generator is seeded with the day of
    /// the year, then reseeded from the game clock so that the rest of the game's draws stay apart from it.
    /// </summary>
    public static int daily_bottle_count()
    {
        Rng.InitState(daily_attempts.now().DayOfYear);
        int r = Rng.Range(0, 16);
        Rng.InitState((int)Time.Elapsed % 10000);
        return 20 + 5 * r;
    }
}
