/*
 * Says whether a Light casts shadows; None is its default.
 */
namespace Quarrow.Engine;

public enum LightShadows { None, Hard }
