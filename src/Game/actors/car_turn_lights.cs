/*
 * Runs a lane change in three stages: TurnCar attaches the lights to a car, Update counts down and
 * then rewrites the car's line, and the car steers itself across. The lights stay on until the car
 * nears its new lane, and while they show, turn_car_enable refuses other lane changes. LateUpdate
 * copies the car's pose and hides the lights if the car is gone.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>The one blinking indicator of the game: it signals half a second, then its car changes lane.</summary>
public class car_turn_lights : Component
{
    public Transform TR = null!;
    public GameObject GO = null!;
    public MeshRenderer MR = null!;
    public float turn_culldown;
    public float turn_flash;
    public car? CAR;

    static G hub => G.ORVO!;

    public void TurnCar(car? c)
    {
        if (c is null) return;
        CAR = c;
        float s = Math.Abs(c.line) >= 2 ? 1f : -1f;
        TR.LocalScale = new Vector3(s, 1f, 1f);
        turn_culldown = 0.5f;
        turn_flash = 0f;
        TR.Position = c.TR.Position;
        TR.Rotation = c.TR.Rotation;
        GO.SetActive(true);
    }

    public override void Update()
    {
        if (CAR is not { } c || !G.ORVO.IsAlive()) return;
        float dt = Time.DeltaTime;
        var p = TR.Position;
        // A lane's centre is the road's Z minus line, so this ends the blinking once the car is
        // within 0.4 of its new lane.
        if (turn_culldown <= 0f && MathF.Abs(p.Z - (hub.line_pos(p.X).Z - c.line)) <= 0.4f)
        {
            GO.SetActive(false);
            return;
        }
        if (turn_culldown > 0f)
        {
            turn_culldown -= dt;
            // Runs once per signal, as the countdown is then spent: 3 becomes 1, 1 becomes 3, -1
            // becomes -3.
            if (turn_culldown <= 0f) c.line = change_lane(c.line);
        }
        turn_flash += dt;
        if (turn_flash > 100000f) turn_flash = 0f;
        MR.Enabled = MathF.Sin(15f * turn_flash) > 0f;
    }

    public override void LateUpdate()
    {
        if (CAR is not { } c || !c.GameObject.ActiveSelf)
        {
            GO.SetActive(false);
            return;
        }
        TR.Position = c.TR.Position;
        TR.Rotation = c.TR.Rotation;
    }

    // Outer lanes move in, inner lanes move out, keeping the direction.
    static int change_lane(int line) => line switch
    {
        >= 2 => line - 2,
        <= -2 => line + 2,
        > 0 => line + 2,
        _ => line - 2,
    };
}
