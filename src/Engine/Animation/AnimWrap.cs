namespace Quarrow.Engine;

/// <summary>What a clip does at its end.</summary>
public enum AnimWrap
{
    /// <summary>Starts over; the state's normalised time keeps growing past 1.</summary>
    Loop,
    /// <summary>Stops at the end, leaving the bones in the last pose.</summary>
    Once,
    /// <summary>Holds the last pose and stays playing.</summary>
    ClampForever,
}
