/*
 * Ties a code point and name to the callback drawing its picture.
 */
namespace Quarrow.AtlasBake;

sealed record IconDef(int CodePoint, string Name, Action<IconCanvas> Draw);
