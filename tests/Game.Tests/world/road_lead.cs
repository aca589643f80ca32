using System.Numerics;

namespace Quarrow.Game.Tests;

/// <summary>Puts the road's reference point (the hero when there is one, else the camera) at an x.</summary>
internal static class road_lead
{
    public static void put(G hub, float x)
    {
        hub.camT.Position = new Vector3(x, 0f, 0f);
        if (hub.PL?.bikerS?.BIKE is { } b) b.TR.Position = new Vector3(x, b.TR.Position.Y, b.TR.Position.Z);
        else if (hub.PL?.bikerS is { } rider) rider.TR.Position = new Vector3(x, rider.TR.Position.Y, rider.TR.Position.Z);
    }
}
