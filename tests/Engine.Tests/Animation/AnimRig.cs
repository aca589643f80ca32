using System.Numerics;

namespace Quarrow.Engine.Tests.Animation;

/// <summary>A rider with an arm and a hand, and clips that swing the arm 0→100° about x and slide the hand 0→10 along x.</summary>
internal sealed class AnimRig
{
    public const float Dt = 1f / 60f;

    public AnimRig(string name = "rider")
    {
        Root = new GameObject(name);
        Arm = new GameObject("arm", Root.Transform).Transform;
        Hand = new GameObject("hand", Arm).Transform;
        Anim = Root.AddComponent<Quarrow.Engine.Animation>();
    }

    public GameObject Root { get; }
    public Transform Arm { get; }
    public Transform Hand { get; }
    public Quarrow.Engine.Animation Anim { get; }

    public static AnimClip Swing(string name, AnimWrap wrap, float length) =>
        new AnimClip(name, length, wrap)
            .AddEulerKey("arm", 0f, Vector3.Zero)
            .AddEulerKey("arm", length, new Vector3(100f, 0f, 0f))
            .AddPositionKey("arm/hand", 0f, Vector3.Zero)
            .AddPositionKey("arm/hand", length, new Vector3(10f, 0f, 0f));

    /// <summary>A still pose: the hand held at x.</summary>
    public static AnimClip Hold(string name, float handX) =>
        new AnimClip(name, 1f, AnimWrap.Loop).AddPositionKey("arm/hand", 0f, new Vector3(handX, 0f, 0f));

    public static void AssertRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(Rot.Angle(expected, actual) < 0.05f, $"expected {expected}, got {actual}");

    public static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
