using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>A character: the template he rides as, and the one of him seated behind another rider.</summary>
public class s_npc : Asset
{
    public string biker = "";
    public string backbiker = "";
    public bool is_cutscene_hero;
}
