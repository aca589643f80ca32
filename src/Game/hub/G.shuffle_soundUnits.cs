/*
 * Shuffles sound units into a new list, emptying the source list.
 */
namespace Quarrow.Game;

public partial class G
{
    public List<soundUnit._units> shuffle_soundUnits(List<soundUnit._units> source) => shuffle(source);
}
