/*
 * Linear is 0 here, whereas FrameLighting.FogParams keeps 0 for off.
 */
namespace Quarrow.Engine;

public enum FogMode { Linear, Exponential, ExponentialSquared }
