namespace Quarrow.Game;

public class s_main
{
}
