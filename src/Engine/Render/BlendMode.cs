/*
 * Lists the blend choices; Opaque is zero, hence the default value.
 */
namespace Quarrow.Engine;

public enum BlendMode { Opaque, Alpha, Additive }
