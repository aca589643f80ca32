namespace Quarrow.Game;

/// <summary>A mark in the script for its authors; the step ends at once.</summary>
public class CA_lib_print : combat_actions;
