using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The airport: a roadside place whose hangar holds a plane while the story's current event keeps one there.</summary>
public class place_airport : place
{
    public GameObject? plane;

    protected override void when_shown() => plane?.SetActive(G.ORVO!.STORY.get_cur_visible_plane_in_angar());
}
