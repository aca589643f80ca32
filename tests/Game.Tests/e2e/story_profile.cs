using Quarrow.Engine;

namespace Quarrow.Game.Tests.e2e;

/// <summary>Profile keys of a player who has ridden the story up to a given event.</summary>
static class story_profile
{
    /// <summary>Marks every story event before the named one ridden, its talk watched; call while writing a profile.</summary>
    public static void finish_before(string name)
    {
        foreach (var e in G.ORVO!.STORY.story_events)
        {
            if (e.Name == name) return;
            TorvellPrefs.SetInt(e.Name + "_event_fin", 1);
            talk_heard(e.Name);
        }
        throw new ArgumentException($"no story event '{name}'");
    }

    /// <summary>Marks the named event's talk watched, as for a player who heard it before riding.</summary>
    public static void talk_heard(string name)
    {
        TorvellPrefs.SetInt(name + "_cutscene_fin", 1);
        TorvellPrefs.SetInt("cutscene_finished_" + name, 1);
    }
}
