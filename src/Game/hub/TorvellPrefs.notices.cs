using System.Collections;
using Quarrow.Engine;

namespace Quarrow.Game;

public partial class TorvellPrefs
{
    const string NoticePreset = "store_notice";
    const string NoticeUnreadable = "store_unreadable";
    const string NoticeDamaged = "store_damaged";
    const string NoticeSaveFailed = "store_save_failed";

    string? notice_key;
    string notice_path = "";
    Routine? notice_routine;

    public override void Start()
    {
        if (notice_key is not null) notice_routine ??= StartRoutine(show_notice());
    }

    /// <summary>Tells the player about their progress on screen, as soon as the message box can show it.</summary>
    void tell(string key, string path)
    {
        notice_key = key;
        notice_path = path;
        if (notice_routine is null && G.ORVO.IsAlive() && GameObject.ActiveInHierarchy) notice_routine = StartRoutine(show_notice());
    }

    IEnumerator show_notice()
    {
        // Told during the load, before the texts and the message box are up: wait for the first frames.
        // The notice is an important window, so the first place's own messages do not push it away.
        yield return Wait.RealSeconds(0.5f);
        var hub = G.ORVO!;
        if (notice_key is { } key)
        {
            string text = hub.LOC.find_string(key).Replace("{0}", notice_path, StringComparison.Ordinal);
            Log.Info($"store: told the player '{key}'");
            hub.MESSAGE.show(NoticePreset, true);
            hub.MESSAGE.TXT.Value = text;
        }
        notice_key = null;
        notice_routine = null;
    }
}
