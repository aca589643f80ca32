namespace Quarrow.Engine;

/// <summary>Which faces are dropped: Back is the usual, Off draws both sides.</summary>
public enum CullMode { Back, Front, Off }
