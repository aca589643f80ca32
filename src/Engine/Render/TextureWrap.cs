/*
 * Selects how coordinates outside 0 to 1 sample; Texture starts at Repeat.
 */
namespace Quarrow.Engine;

public enum TextureWrap { Repeat, Clamp }
