using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The daily game's attempts: three a local day, renewed on the first look of a new date.</summary>
public static class daily_attempts
{
    public const string DateKey = "daily_date", AttemptsKey = "daily_attempts";
    public const int PerDay = 3;

    /// <summary>The local clock; tests fix it.</summary>
    public static Func<DateTime> now = static () => DateTime.Now;

    static DateTime cached_day;
    static string cached_today = "";

    /// <summary>Today's local date as "dd/MM/yyyy", written once a day: the menu asks every frame.</summary>
    public static string today()
    {
        var day = now().Date;
        if (day != cached_day || cached_today.Length == 0)
        {
            cached_day = day;
            cached_today = Fmt.Date(day);
        }
        return cached_today;
    }

    /// <summary>Whole seconds until local midnight.</summary>
    public static int seconds_to_midnight()
    {
        var t = now();
        return (int)(t.Date.AddDays(1) - t).TotalSeconds;
    }

    /// <summary>True when a new date renewed the attempts; an impossible count of 4 or more falls to 0.</summary>
    public static bool reset_if_new_day()
    {
        bool renewed = false;
        if (!TorvellPrefs.HasKey(DateKey) || TorvellPrefs.GetString(DateKey) != today())
        {
            TorvellPrefs.SetInt(AttemptsKey, PerDay);
            TorvellPrefs.SetString(DateKey, today());
            renewed = true;
        }
        if (TorvellPrefs.GetInt(AttemptsKey) > PerDay) TorvellPrefs.SetInt(AttemptsKey, 0);
        return renewed;
    }

    public static bool is_today() => TorvellPrefs.HasKey(DateKey) && TorvellPrefs.GetString(DateKey) == today();

    /// <summary>"hh:mm:ss" until local midnight.</summary>
    public static string until_midnight()
    {
        var t = now();
        var left = t.Date.AddDays(1) - t;
        return left.ToString(@"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
    }
}
