/*
 * A two-value enum for TestRoute's mood field, which starts as Calm, the zero value.
 */
namespace Quarrow.Engine.Tests;

public enum TestMood
{
    Calm,
    Angry,
}
