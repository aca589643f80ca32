namespace Quarrow.Game;

/// <summary>A mark in the script for its authors; the step ends at once.</summary>
public class CA_fast_trevel_to_place : combat_actions;
