/*
 * Names the component callback that a queued collider pair is sent to.
 */
namespace Quarrow.Engine;

internal enum PhysicsEventKind { CollisionEnter, CollisionStay, CollisionExit, TriggerEnter, TriggerStay, TriggerExit }
