/*
 * Gives the physics tests a component that writes down the callbacks its object receives. Enters
 * and exits go into one list in order of arrival, so a test can compare the whole sequence.
 */
using Quarrow.Engine;

namespace Quarrow.Engine.Tests.Physics;

/// <summary>Records contact and trigger callbacks as "kind:other".</summary>
public sealed class ContactLog : Component
{
    public readonly List<string> Events = new();

    public override void OnCollisionEnter(Collider other) => Events.Add("enter:" + other.GameObject.Name);
    public override void OnCollisionExit(Collider other) => Events.Add("exit:" + other.GameObject.Name);
    public override void OnTriggerEnter(Collider other) => Events.Add("trigger-enter:" + other.GameObject.Name);
    public override void OnTriggerExit(Collider other) => Events.Add("trigger-exit:" + other.GameObject.Name);

    /// <summary>
    /// Stays are only counted, collisions and triggers together, since they repeat while contact
    /// lasts and would flood the list.
    /// </summary>
    public int Stays { get; private set; }
    public override void OnCollisionStay(Collider other) => Stays++;
    public override void OnTriggerStay(Collider other) => Stays++;
}
