namespace Quarrow.Engine.Tests;

// A stateless kind registered from code and named by JSON through its class name.
public sealed class TestCodeKind : Asset;
