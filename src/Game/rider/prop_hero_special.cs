/*
 * Stores a count like any property, with no reaction to changes.
 */
namespace Quarrow.Game;

public class prop_hero_special : property
{
}
