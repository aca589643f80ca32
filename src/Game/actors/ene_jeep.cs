namespace Quarrow.Game;

/// <summary>The armed jeep. Its drive, ram, alarm and cage come with the jeep's own behaviour.</summary>
public class ene_jeep : npc
{
    public override ene_jeep? is_jeep() => this;
}
