/*
 * Chooses whether Transform turns and moves along its own axes or the world's.
 */
namespace Quarrow.Engine;

public enum Space { Self, World }
